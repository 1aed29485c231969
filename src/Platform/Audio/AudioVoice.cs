namespace Platform.Audio;

/// <summary>
/// A clip being played over time (a source or the music). The model keeps the play position
/// with the engine's real time, so headless and desktop agree on when a clip has ended.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(string name, bool isMusic)
    {
        Name = name;
        IsMusic = isMusic;
    }

    public string Name { get; }

    /// <summary>The service's music voice (streamed) rather than a source.</summary>
    public bool IsMusic { get; }
    public AudioClip? Clip { get; internal set; }
    public bool Loop { get; internal set; }
    public float Volume { get; internal set; } = 1f;

    /// <summary>−1 left .. 1 right.</summary>
    public float Pan { get; internal set; }

    public AudioVoiceState State { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Grows on every play, so the backend restarts from the top.</summary>
    public int PlayCount { get; internal set; }

    /// <summary>Backend's own handle.</summary>
    public object? BackendData { get; set; }

    internal void Advance(float dt)
    {
        if (State != AudioVoiceState.Playing || Clip == null)
            return;
        Time += dt;
        float len = Clip.Length;
        if (Time < len)
            return;
        if (Loop && len > 0f)
            Time %= len;
        else
        {
            Time = 0f;
            State = AudioVoiceState.Stopped;
        }
    }
}
