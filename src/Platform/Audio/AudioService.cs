using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// The engine's sound: flat one-shots, one-shots at a world point (quieter with distance and
/// panned by where they are relative to the <see cref="AudioListener"/>), streamed music and the
/// voices of the <see cref="AudioSource"/>s. Without a device it runs silent through
/// <see cref="HeadlessAudio"/>, which records what was played.
/// </summary>
public sealed class AudioService : IFrameSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<float> _voiceVolumes = new();
    private readonly Engine _engine;
    private readonly AudioVoice _music = new("Music", isMusic: true);
    private float _musicVolume = 1f;
    private float _masterVolume = 1f;
    private AudioListener? _listener;

    // One-shots of each clip started in the current frame (a burst of 15 blocks is one sound, not 15 stacked copies).
    private readonly AudioClip?[] _frameClips = new AudioClip?[16];
    private readonly int[] _frameCounts = new int[16];
    private int _frameClipCount;
    private int _frameOfCounts = -1;

    private AudioService(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
        _voices.Add(_music);
        _voiceVolumes.Add(1f);
    }

    /// <summary>Installs the service with a backend (the desktop's device) and runs it each frame.</summary>
    public static AudioService Install(Engine engine, IAudioBackend backend)
    {
        var existing = engine.GetService<AudioService>();
        if (existing != null)
        {
            existing.Backend.Shutdown();
            engine.RemoveSystem(existing);
        }
        var s = new AudioService(engine, backend);
        engine.SetService(s);
        engine.AddSystem(FramePhase.Input, s);
        return s;
    }

    /// <summary>The engine's audio; a recording headless one when none was installed.</summary>
    public static AudioService Of(Engine engine) => engine.GetService<AudioService>() ?? InstallHeadless(engine);

    // Apart from Of: a lambda there would make its captured engine on every call, not just this one.
    private static AudioService InstallHeadless(Engine engine) => Install(engine, new HeadlessAudio(() => engine.Time.UnscaledTime));

    public static AudioService Current => Of(Engine.Current);

    public IAudioBackend Backend { get; private set; }

    /// <summary>The recorder, when the service runs headless.</summary>
    public HeadlessAudio? Headless => Backend as HeadlessAudio;

    public bool HasDevice => Backend.HasDevice;

    public AudioListener? Listener => _listener;

    /// <summary>Within this distance of the listener a point sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 12f;

    /// <summary>Beyond this distance a point sound is not heard.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>How far to the side a sound fully to the listener's left or right is panned (0..1).</summary>
    public float PanSpread { get; set; } = 0.7f;

    /// <summary>
    /// How many one-shots of the same clip may start in one frame; further ones are dropped, since
    /// identical copies starting together only add loudness, never richness.
    /// </summary>
    public int MaxSameClipPerFrame { get; set; } = 2;

    /// <summary>Scales everything (0..1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < _voices.Count; i++)
                Push(_voices[i], _voiceVolumes[i]);
        }
    }

    // ---- one-shots ----------------------------------------------------------------------------

    /// <summary>A flat one-shot at <paramref name="volume"/> (0..1); nothing for a missing clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f) => PlayOneShot(clip, volume, "");

    internal void PlayOneShot(AudioClip? clip, float volume, string source)
    {
        if (clip == null || !TakeFrameSlot(clip))
            return;
        float v = Math.Clamp(volume, 0f, 1f) * _masterVolume;
        Backend.PlayOneShot(new PlayedSound(clip, PlayedSoundKind.OneShot, v, 0f, Vector3.Zero, _engine.Time.UnscaledTime, source));
    }

    /// <summary>A one-shot at a world point, attenuated by its distance to the listener and panned.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || !TakeFrameSlot(clip))
            return;
        Spatialise(position, out float gain, out float pan);
        float v = Math.Clamp(volume, 0f, 1f) * gain * _masterVolume;
        Backend.PlayOneShot(new PlayedSound(clip, PlayedSoundKind.AtPoint, v, pan, position, _engine.Time.UnscaledTime, ""));
    }

    private bool TakeFrameSlot(AudioClip clip)
    {
        int frame = _engine.Time.FrameCount;
        if (frame != _frameOfCounts)
        {
            Array.Clear(_frameClips, 0, _frameClipCount);
            _frameClipCount = 0;
            _frameOfCounts = frame;
        }
        for (int i = 0; i < _frameClipCount; i++)
        {
            if (!ReferenceEquals(_frameClips[i], clip))
                continue;
            if (_frameCounts[i] >= MaxSameClipPerFrame)
                return false;
            _frameCounts[i]++;
            return true;
        }
        // More different clips in one frame than slots: let them through uncounted.
        if (_frameClipCount < _frameClips.Length)
        {
            _frameClips[_frameClipCount] = clip;
            _frameCounts[_frameClipCount++] = 1;
        }
        return true;
    }

    /// <summary>Gain (0..1) and pan (−1..1) of a sound at <paramref name="position"/> for the current listener.</summary>
    public void Spatialise(Vector3 position, out float gain, out float pan)
    {
        if (_listener == null || !_listener.IsAttached || _listener.SceneObject.IsDestroyed)
        {
            // No ears in the scene: play it as if next to the player.
            gain = 1f;
            pan = 0f;
            return;
        }
        var t = _listener.Transform;
        var offset = position - t.Position;
        float d = offset.Length();
        float min = MathF.Max(0.01f, MinDistance);
        if (d >= MaxDistance)
            gain = 0f;
        else if (d <= min)
            gain = 1f;
        else
        {
            // Inverse-distance roll-off, faded to silence over the last stretch before the far limit.
            gain = min / d;
            float fadeStart = MaxDistance * 0.8f;
            if (d > fadeStart)
                gain *= 1f - (d - fadeStart) / (MaxDistance - fadeStart);
        }
        if (d < 1e-4f)
        {
            pan = 0f;
            return;
        }
        var local = t.InverseTransformDirection(offset / d);
        pan = Math.Clamp(local.X, -1f, 1f) * PanSpread;
    }

    // ---- music --------------------------------------------------------------------------------

    public AudioVoice MusicVoice => _music;

    public AudioClip? MusicClip => _music.Clip;

    public bool IsMusicPlaying => _music.State == AudioVoiceState.Playing;

    /// <summary>0..1, applied at once to the playing music.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolume(_music, _musicVolume);
        }
    }

    /// <summary>Streams <paramref name="clip"/> from its start, replacing any music playing.</summary>
    public void PlayMusic(AudioClip? clip, bool loop = true)
    {
        if (clip == null)
            return;
        _music.Clip = clip;
        _music.Loop = loop;
        _music.Time = 0f;
        _music.State = AudioVoiceState.Playing;
        _music.PlayCount++;
        ApplyVolume(_music, _musicVolume);
    }

    public void StopMusic()
    {
        if (_music.State == AudioVoiceState.Stopped)
            return;
        _music.State = AudioVoiceState.Stopped;
        _music.Time = 0f;
        Backend.VoiceChanged(_music);
    }

    public void PauseMusic()
    {
        if (_music.State != AudioVoiceState.Playing)
            return;
        _music.State = AudioVoiceState.Paused;
        Backend.VoiceChanged(_music);
    }

    public void ResumeMusic()
    {
        if (_music.State != AudioVoiceState.Paused)
            return;
        _music.State = AudioVoiceState.Playing;
        Backend.VoiceChanged(_music);
    }

    // ---- voices -------------------------------------------------------------------------------

    public IReadOnlyList<AudioVoice> Voices => _voices;

    internal void AddVoice(AudioVoice v)
    {
        if (_voices.Contains(v))
            return;
        _voices.Add(v);
        _voiceVolumes.Add(1f);
    }

    internal void RemoveVoice(AudioVoice v)
    {
        int i = _voices.IndexOf(v);
        if (i <= 0)
            return;
        v.State = AudioVoiceState.Stopped;
        Backend.VoiceChanged(v);
        _voices.RemoveAt(i);
        _voiceVolumes.RemoveAt(i);
    }

    internal void ApplyVolume(AudioVoice v, float ownVolume)
    {
        int i = _voices.IndexOf(v);
        if (i >= 0)
            _voiceVolumes[i] = ownVolume;
        Push(v, ownVolume);
    }

    private void Push(AudioVoice v, float ownVolume)
    {
        v.Volume = ownVolume * _masterVolume;
        Backend.VoiceChanged(v);
    }

    internal void SetListener(AudioListener l) => _listener = l;

    internal void ClearListener(AudioListener l)
    {
        if (ReferenceEquals(_listener, l))
            _listener = null;
    }

    /// <summary>Advances every voice by the frame's real time; clips that end stop by themselves.</summary>
    public void Run(Engine engine)
    {
        float dt = engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Advance(dt);
        Backend.Update(_voices);
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public void Shutdown()
    {
        Backend.Shutdown();
        Backend = new HeadlessAudio(() => _engine.Time.UnscaledTime, recording: false);
    }
}
