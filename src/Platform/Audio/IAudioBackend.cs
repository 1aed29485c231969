namespace Platform.Audio;

/// <summary>What makes the sound: a device (desktop) or a recorder (headless).</summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that only pretends (no device, headless).</summary>
    bool HasDevice { get; }

    /// <summary>A fire-and-forget sound; volume 0..1 and pan −1 (left) .. 1 (right) are final.</summary>
    void PlayOneShot(in PlayedSound sound);

    /// <summary>The voice was played, paused, resumed or stopped, or its clip, loop or volume changed.</summary>
    void VoiceChanged(AudioVoice voice);

    /// <summary>Once a frame: feed streams, restart loops.</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    void Shutdown();
}
