using System.Collections;
using System.Globalization;
using System.Numerics;
using Game;
using mvc;
using Platform;
using Platform.Audio;

namespace Common;

/// <summary>
/// Plays the music and the effects. Two music sources take turns so one piece can fade into the
/// next; flat effects go through one source, positioned ones are one-shots at a point. Volumes
/// come from the profile and are saved there when changed. The mute key silences both without
/// touching them; it is kept in the desktop's preferences.
/// </summary>
public class AudioManager : Element, ISoundEffects
{
    /// <summary>Effective effects volume: effects × master.</summary>
    public float sfxVolumePercent = 0.5f;

    /// <summary>Effective music volume: music × master.</summary>
    public float musicVolumePercent = 0.5f;

    public AudioSource? sfx2DSource;
    public AudioSource?[] musicSources = new AudioSource?[2];
    public int currentMusicIndex;

    // Each music source's share of the music volume: 1 when it plays, 0 once faded out. Keeps a
    // faded-out piece silent when the volume changes, and a reused source audible when it plays again.
    private readonly float[] _musicLevels = { 1f, 1f };
    private Sequence? _fadeCoroutine;

    public AudioSource? CurrentMusicSource => musicSources[currentMusicIndex];

    /// <summary>Music and effects are silenced (the volumes stay as the profile has them).</summary>
    public bool IsMuted => GameManeger.Instance.preferences.muted;

    protected override void Awake()
    {
        for (int i = 0; i < musicSources.Length; i++)
            musicSources[i] = NewSource("Music source " + (i + 1));
        sfx2DSource = NewSource("2D sfx source");
    }

    private AudioSource NewSource(string name) =>
        Engine.CreateObject(name, Transform).AddComponent<AudioSource>();

    protected override void OnEnable()
    {
        RecomputeVolumes();
        ApplyMusicVolumes();
    }

    /// <summary>Silences or restores music and effects at once and keeps the choice for the next start.</summary>
    public void SetMuted(bool muted)
    {
        var gm = GameManeger.Instance;
        if (gm.preferences.muted == muted)
            return;
        gm.preferences.muted = muted;
        RecomputeVolumes();
        ApplyMusicVolumes();
        gm.SavePreferences();
    }

    public void ToggleMute() => SetMuted(!IsMuted);

    /// <summary>Stores one volume (0..1), recomputes the effective volumes, applies them and saves the profile.</summary>
    public void SetVolume(float volumePercent, AudioChannel channel)
    {
        Log("SetVolume :" + volumePercent.ToString(CultureInfo.InvariantCulture), TraceLevel.Messages);
        var profile = GameManeger.Instance.currentProfile;
        switch (channel)
        {
            case AudioChannel.Master:
                profile.masterVolume = volumePercent;
                break;
            case AudioChannel.Sfx:
                profile.sfxVolume = volumePercent;
                break;
            case AudioChannel.Music:
                profile.musicVolume = volumePercent;
                break;
        }
        RecomputeVolumes();
        ApplyMusicVolumes();
        GameManeger.Instance.SaveProfile();
    }

    private void RecomputeVolumes()
    {
        var profile = GameManeger.Instance.currentProfile;
        float on = IsMuted ? 0f : 1f;
        sfxVolumePercent = Unit(profile.sfxVolume) * Unit(profile.masterVolume) * on;
        musicVolumePercent = Unit(profile.musicVolume) * Unit(profile.masterVolume) * on;
        // Longer effects play at the source's own volume: silenced with the rest.
        if (sfx2DSource != null)
            sfx2DSource.Volume = on;
    }

    // A hand-edited profile may hold anything; the device only ever gets 0..1.
    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private void ApplyMusicVolumes()
    {
        for (int i = 0; i < musicSources.Length; i++)
            SetMusicLevel(i, _musicLevels[i]);
    }

    private void SetMusicLevel(int index, float level)
    {
        _musicLevels[index] = level;
        var source = musicSources[index];
        if (source != null)
            source.Volume = musicVolumePercent * level;
    }

    // ---- music ---------------------------------------------------------------------------------

    /// <summary>Switches to the other music source and plays <paramref name="clip"/> there at once.</summary>
    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        var source = SwitchMusicSource();
        if (source == null)
            return;
        SetMusicLevel(currentMusicIndex, 1f);
        source.Clip = clip;
        source.Loop = isLoop;
        source.Play();
    }

    /// <summary>Switches to the other music source and cross-fades to <paramref name="clip"/> over <paramref name="fadeDuration"/> seconds.</summary>
    public void PlayMusic(AudioClip? clip, float fadeDuration)
    {
        var source = SwitchMusicSource();
        if (source == null)
            return;
        source.Clip = clip;
        source.Play();
        // A fade still running would fight this one over the two volumes.
        StopSequence(_fadeCoroutine);
        _fadeCoroutine = StartSequence(CrossFade(currentMusicIndex, fadeDuration));
    }

    private AudioSource? SwitchMusicSource()
    {
        currentMusicIndex = 1 - currentMusicIndex;
        return musicSources[currentMusicIndex];
    }

    private IEnumerator CrossFade(int newIndex, float fadeDuration)
    {
        int oldIndex = 1 - newIndex;
        float p = 0f;
        while (true)
        {
            p += fadeDuration > 0f ? Time.DeltaTime / fadeDuration : 1f;
            float q = MathF.Min(p, 1f);
            SetMusicLevel(newIndex, q);
            SetMusicLevel(oldIndex, 1f - q);
            yield return null;
            if (p >= 1f)
                break;
        }
        _fadeCoroutine = null;
    }

    public void PauseMusic()
    {
        var source = CurrentMusicSource;
        if (source != null && source.Clip != null && source.IsPlaying)
            source.Pause();
    }

    public void RestoreMusic()
    {
        var source = CurrentMusicSource;
        if (source == null || source.Clip == null || source.IsPlaying)
            return;
        if (source.IsPaused)
            source.UnPause();
        else
            source.Play();
    }

    public void StopMusic()
    {
        var source = CurrentMusicSource;
        if (source == null || source.Clip == null)
            return;
        source.Stop();
        source.Clip = null;
    }

    // ---- effects -------------------------------------------------------------------------------

    /// <summary>A one-shot at a point of the 3D scene (blocks, bonuses, map levels).</summary>
    public void PlaySound(AudioClip? clip, Vector3 position)
    {
        if (clip == null)
            return;
        AudioService.Of(Engine).PlayClipAtPoint(clip, position, sfxVolumePercent);
    }

    /// <summary>A flat one-shot (interface, coins, alerts).</summary>
    public void PlaySound2D(AudioClip? clip)
    {
        if (clip == null || sfx2DSource == null)
            return;
        sfx2DSource.PlayOneShot(clip, sfxVolumePercent);
    }

    /// <summary>A longer effect on the effects source.</summary>
    public void PlaySFXMusic(AudioClip? clip, bool isLoop)
    {
        if (sfx2DSource == null)
            return;
        sfx2DSource.Clip = clip;
        sfx2DSource.Loop = isLoop;
        sfx2DSource.Play();
    }

    public void StopSFXMusic()
    {
        if (sfx2DSource == null)
            return;
        sfx2DSource.Clip = null;
        sfx2DSource.Stop();
    }
}
