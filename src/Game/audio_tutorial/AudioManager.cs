using System.Numerics;
using mvc;
using Platform.Audio;

namespace Common;

/// <summary>
/// Stand-in for the audio manager until its issue lands: one-shot effects at the effects volume
/// of the profile, through the engine's audio service.
/// </summary>
public class AudioManager : Element
{
    public float sfxVolumePercent = 0.5f;
    public float musicVolumePercent = 0.5f;

    protected override void OnEnable()
    {
        var p = GameManeger.Instance.currentProfile;
        sfxVolumePercent = p.sfxVolume * p.masterVolume;
        musicVolumePercent = p.musicVolume * p.masterVolume;
    }

    public void PlaySound(AudioClip? clip, Vector3 position)
    {
        if (clip == null)
            return;
        Engine.GetService<AudioService>()?.PlayClipAtPoint(clip, position, sfxVolumePercent);
    }

    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        if (clip == null)
            return;
        var audio = Engine.GetService<AudioService>();
        if (audio == null)
            return;
        audio.MusicVolume = musicVolumePercent;
        audio.PlayMusic(clip, isLoop);
    }

    public void StopMusic() => Engine.GetService<AudioService>()?.StopMusic();

    public void PauseMusic() => Engine.GetService<AudioService>()?.PauseMusic();

    public void RestoreMusic() => Engine.GetService<AudioService>()?.ResumeMusic();

    public void PlaySound2D(AudioClip? clip)
    {
        if (clip == null)
            return;
        Engine.GetService<AudioService>()?.PlayOneShot(clip, sfxVolumePercent);
    }
}
