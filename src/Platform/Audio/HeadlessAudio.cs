using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// Audio without a sound card: plays nothing, remembers what would have been heard. Also the
/// desktop's fallback when no audio device opens (then with <see cref="Recording"/> off).
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<PlayedSound> _played = new();
    private readonly Func<float> _clock;

    public HeadlessAudio(Func<float>? clock = null, bool recording = true)
    {
        _clock = clock ?? (() => 0f);
        Recording = recording;
    }

    public bool HasDevice => false;

    /// <summary>Off on a silent desktop, so a long session does not pile up records.</summary>
    public bool Recording { get; set; }

    /// <summary>Every one-shot, every source play and every music start, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    public int CountOf(string clipName)
    {
        int n = 0;
        foreach (var p in _played)
            if (p.Clip.Name == clipName)
                n++;
        return n;
    }

    public void PlayOneShot(in PlayedSound sound)
    {
        if (Recording)
            _played.Add(sound);
    }

    public void VoiceChanged(AudioVoice voice)
    {
        if (!Recording || voice.Clip == null || voice.State != AudioVoiceState.Playing)
            return;
        // A voice reports every change; only a fresh start counts as something played.
        if (voice.BackendData is int seen && seen == voice.PlayCount)
            return;
        voice.BackendData = voice.PlayCount;
        var kind = voice.IsMusic ? PlayedSoundKind.Music : PlayedSoundKind.Source;
        _played.Add(new PlayedSound(voice.Clip, kind, voice.Volume, voice.Pan, Vector3.Zero, _clock(), voice.Name));
    }

    public void Update(IReadOnlyList<AudioVoice> voices) { }

    public void Shutdown() { }
}
