using mvc;
using Platform.Audio;

namespace Common
{
    /// <summary>Stand-in for the audio manager until its branch lands: music and flat sounds through the engine's audio service.</summary>
    public class AudioManager : Element
    {
        public void PlayMusic(AudioClip? clip, bool isLoop)
        {
            if (clip != null)
                AudioService.Of(Engine).PlayMusic(clip, isLoop);
        }

        public void StopMusic() => AudioService.Of(Engine).StopMusic();

        public void PauseMusic() => AudioService.Of(Engine).PauseMusic();

        public void RestoreMusic() => AudioService.Of(Engine).ResumeMusic();

        public void PlaySound2D(AudioClip? clip)
        {
            if (clip != null)
                AudioService.Of(Engine).PlayOneShot(clip);
        }
    }
}
