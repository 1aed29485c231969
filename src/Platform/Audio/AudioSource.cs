namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time, flat (not positioned): music and longer effects. Disabling the
/// source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _voice;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            // A new clip stops the old one, as a real source does.
            Stop();
            _clip = value;
            if (_voice != null)
                _voice.Clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
            {
                _voice.Loop = value;
                Changed();
            }
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Changed();
        }
    }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice != null && _voice.State == AudioVoiceState.Playing;

    public bool IsPaused => _voice != null && _voice.State == AudioVoiceState.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _voice?.Time ?? 0f;

    internal float EffectiveVolume => _mute ? 0f : _volume;

    private AudioService? Service => IsAttached ? AudioService.Of(Engine) : null;

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (_voice != null)
            Service?.RemoveVoice(_voice);
        _voice = null;
    }

    private AudioVoice? Voice()
    {
        var service = Service;
        if (service == null)
            return null;
        if (_voice == null)
        {
            _voice = new AudioVoice(SceneObject.Name, isMusic: false) { Clip = _clip, Loop = _loop };
            service.AddVoice(_voice);
        }
        return _voice;
    }

    /// <summary>Plays the clip from its start (nothing without a clip).</summary>
    public void Play()
    {
        if (_clip == null)
            return;
        var v = Voice();
        if (v == null)
            return;
        v.Clip = _clip;
        v.Loop = _loop;
        v.Time = 0f;
        v.State = AudioVoiceState.Playing;
        v.PlayCount++;
        Changed();
    }

    public void Pause()
    {
        if (_voice == null || _voice.State != AudioVoiceState.Playing)
            return;
        _voice.State = AudioVoiceState.Paused;
        Changed();
    }

    /// <summary>Resumes a paused clip where it stopped.</summary>
    public void UnPause()
    {
        if (_voice == null || _voice.State != AudioVoiceState.Paused)
            return;
        _voice.State = AudioVoiceState.Playing;
        Changed();
    }

    public void Stop()
    {
        if (_voice == null || _voice.State == AudioVoiceState.Stopped)
            return;
        _voice.State = AudioVoiceState.Stopped;
        _voice.Time = 0f;
        Changed();
    }

    /// <summary>A flat one-shot at this source's volume times <paramref name="volumeScale"/>; does not touch the clip playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
            return;
        Service?.PlayOneShot(clip, EffectiveVolume * volumeScale, SceneObject.Name);
    }

    private void Changed()
    {
        if (_voice == null)
            return;
        Service?.ApplyVolume(_voice, EffectiveVolume);
    }
}
