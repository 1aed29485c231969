/*
 * Takes the audio service through sources, one-shots, positioned sounds and streamed music, on a
 * Raylib device if one opens and on headless audio if not. Many of the calls only have to finish
 * without throwing; the play states asserted must hold on both paths.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Desktop.Audio;

namespace Platform.Tests.Audio;

public class DesktopAudioTests
{
    [Fact]
    public void The_desktop_audio_plays_through_a_device_or_runs_silent_without_error()
    {
        using var host = new HeadlessHost();
        var device = RaylibAudio.TryOpen();
        // The cast gives both sides of ?? a common type, which the two backend classes lack by
        // themselves.
        var audio = AudioService.Install(host.Engine, device as IAudioBackend ?? new HeadlessAudio(recording: false));
        Assert.Equal(device != null, audio.HasDevice);
        try
        {
            // 4410 stereo frames at 44100 a second last 0.1 s, with the same value left and right.
            var tone = new float[4410 * 2];
            for (int i = 0; i < 4410; i++)
                tone[i * 2] = tone[i * 2 + 1] = MathF.Sin(i * 0.05f) * 0.2f;
            var clip = AudioClip.Create("tone", tone, 2, 44100);
            var src = new SceneObject("music").AddComponent<AudioSource>();
            src.Clip = clip;
            src.Loop = true;
            src.Play();
            new SceneObject("ears").AddComponent<AudioListener>();
            for (int i = 0; i < 10; i++)
            {
                audio.PlayOneShot(clip, 0.3f);
                audio.PlayClipAtPoint(clip, new Vector3(i - 5, 0, 3));
                host.Step();
            }
            audio.PlayMusic(AudioClip.Create("theme", tone, 2, 44100, stream: true), loop: false);
            src.Pause();
            host.StepFrames(10);
            src.UnPause();
            host.StepSeconds(0.5f);
            Assert.True(src.IsPlaying);
            Assert.False(audio.IsMusicPlaying); // 0.1 s of music without a loop has ended
            // The source is destroyed while playing, and two frames run before the shutdown.
            src.SceneObject.Destroy();
            host.StepFrames(2);
        }
        finally
        {
            audio.Shutdown();
        }
        Assert.False(audio.HasDevice);
    }
}
