/*
 * Checks the audio service, sources, listener and clips against the headless recorder, so that
 * what would be heard can be compared as numbers. xUnit creates the class anew for each test case,
 * which gives each its own engine and recorder, and Dispose ends that host. Tests call the service
 * or a source, step the host to let time pass, then read play state or the recorded clip, kind,
 * volume, pan and position. The Ramp stream stands apart: it shows when a generated clip opens and
 * reads its streams.
 */
using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns seconds into a sample count at 44100 a second: 0.5 gives 22050.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int channels = 1) =>
        AudioClip.Create(name, (int)(44100 * seconds), channels, 44100);

    private AudioService Audio => AudioService.Of(_host.Engine);

    private HeadlessAudio Recorder => Audio.Headless!;

    [Fact]
    public void A_source_plays_pauses_resumes_and_stops_by_itself_at_the_end()
    {
        var src = new SceneObject("sfx").AddComponent<AudioSource>();
        src.Play(); // no clip: nothing
        Assert.False(src.IsPlaying);
        src.Clip = Clip("whoosh", 0.5f);
        src.Play();
        Assert.True(src.IsPlaying);
        // Only playing time counts: 0.2 s here and 0.2 s after the pause make 0.4 of the 0.5 s
        // clip, and the last step goes past its end.
        _host.StepSeconds(0.2f);
        src.Pause();
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        _host.StepSeconds(1f); // paused time does not count
        src.UnPause();
        Assert.True(src.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.True(src.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(src.IsPlaying); // 0.5 s of clip heard
        src.Play();
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.PlaybackTime);
        // The two Play calls with a clip are counted; Play without one and UnPause add nothing.
        Assert.Equal(2, Recorder.CountOf("whoosh"));
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_deactivation_stops_it()
    {
        var src = new SceneObject("music").AddComponent<AudioSource>();
        src.Clip = Clip("loop", 0.25f, channels: 2);
        src.Loop = true;
        src.Play();
        // One second is four rounds of the 0.25 s clip, so the playback time has to wrap instead
        // of growing to 1.
        _host.StepSeconds(1f);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.PlaybackTime, 0f, 0.25f);
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// The gains fit 12 divided by the distance, capped at 1: 24 away gives 0.5 and 48 gives 0.25.
    /// At 500 the sound must be fully silent, not 0.024. Pan reaches 0.7 for a point straight to
    /// one side and is 0 ahead or behind.
    /// </summary>
    public static TheoryData<Vector3, float, float> Points => new()
    {
        // point (listener at the origin facing +z), expected gain, expected pan
        { new Vector3(0, 0, 5), 1f, 0f },
        { new Vector3(24, 0, 0), 0.5f, 0.7f },
        { new Vector3(-6, 0, 0), 1f, -0.7f },
        { new Vector3(0, 0, -48), 0.25f, 0f },
        { new Vector3(0, 0, 500), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Sounds_at_a_point_fade_with_distance_and_pan_to_their_side(Vector3 point, float gain, float pan)
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        Audio.PlayClipAtPoint(Clip("pop", 0.1f), point, 0.8f);
        // A sound too far away to hear is still recorded once, with volume 0.
        var played = Assert.Single(Recorder.Played);
        Assert.Equal(PlayedSoundKind.AtPoint, played.Kind);
        // Distance scales the requested volume: 0.8 at 24 away is heard as 0.4.
        Assert.Equal(0.8f * gain, played.Volume, 3);
        Assert.Equal(pan, played.Pan, 3);
        Assert.Equal(point, played.Position);
    }

    [Fact]
    public void The_listener_turning_swaps_the_sides()
    {
        var ears = new SceneObject("ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.EulerAngles = new Vector3(0, 180, 0); // facing −z: +x is now on the left
        Audio.PlayClipAtPoint(Clip("pop", 0.1f), new Vector3(5, 0, 0));
        // Unturned, this point would pan right, like the one at +24 in Points.
        Assert.True(Recorder.Played[0].Pan < -0.5f);
    }

    [Fact]
    public void Flat_one_shots_music_and_the_master_volume_are_recorded_as_heard()
    {
        Audio.MasterVolume = 0.5f;
        Audio.PlayOneShot(Clip("coin", 0.1f), 0.6f);
        // A null clip is ignored; the list of exactly three sounds below would show it otherwise.
        Audio.PlayOneShot(null);
        var src = new SceneObject("ui").AddComponent<AudioSource>();
        src.Volume = 0.5f;
        src.PlayOneShot(Clip("click", 0.1f), 0.5f);
        Audio.PlayMusic(Clip("theme", 2f, channels: 2));
        Assert.True(Audio.IsMusicPlaying);
        Audio.PauseMusic();
        Assert.False(Audio.IsMusicPlaying);
        Audio.ResumeMusic();
        // Longer than the 2 s theme, so only looping music can still be playing.
        _host.StepSeconds(2.5f);
        Assert.True(Audio.IsMusicPlaying); // music loops unless told otherwise
        Audio.StopMusic();
        Assert.False(Audio.IsMusicPlaying);

        // Volumes multiply: coin is 0.5 master times 0.6; click is master, source and call at 0.5
        // each, 0.125; theme has the master's 0.5 alone. Pausing and resuming the music adds no
        // entry.
        Assert.Collection(Recorder.Played,
            p => Assert.Equal(("coin", PlayedSoundKind.OneShot, 0.3f), (p.Clip.Name, p.Kind, p.Volume)),
            p => Assert.Equal(("click", PlayedSoundKind.OneShot, 0.125f), (p.Clip.Name, p.Kind, p.Volume)),
            p => Assert.Equal(("theme", PlayedSoundKind.Music, 0.5f), (p.Clip.Name, p.Kind, p.Volume)));
        Assert.Equal("ui", Recorder.Played[1].Source);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others valid: no samples, three channels, a rate of
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 44100)]
    [InlineData(10, 3, 44100)]
    [InlineData(10, 1, 10)]
    public void Clips_refuse_impossible_shapes(int samples, int channels, int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", samples, channels, rate));
    }

    [Fact]
    public void Clip_samples_are_clamped_and_read_back()
    {
        var clip = AudioClip.Create("tone", new[] { 0.5f, 2f, -3f, 0.25f }, 2, 22050);
        // Four values over two channels make two frames, and length is counted in frames.
        Assert.Equal(2, clip.Frames);
        Assert.Equal(2f / 22050f, clip.Length, 6);
        var back = new float[4];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal(new[] { 0.5f, 1f, -1f, 0.25f }, back);
        // Offset 5 lies beyond the two frames, and SetData answers false instead of throwing.
        Assert.False(clip.SetData(new float[2], 5));
    }

    // Counts up from 0 in steps of 1/1000, so every frame says where it came from.
    private sealed class Ramp : IPcmStream
    {
        private int _frame;
        /// <summary>
        /// Shared by all Ramp instances and raised by the constructor, so it tells how many streams
        /// a clip has asked its factory for.
        /// </summary>
        public static int Opened;

        public Ramp() => Opened++;

        /// <summary>
        /// Returns how many values were written, 0 once the five frames are used up. A buffer of 3
        /// therefore gets 3, then 2, then 0; the unused end of the buffer keeps its old content.
        /// </summary>
        public int Read(Span<float> interleaved)
        {
            int n = Math.Min(interleaved.Length, 5 - _frame);
            for (int i = 0; i < n; i++)
                interleaved[i] = (_frame + i) / 1000f;
            _frame += n;
            return n;
        }

        public void Rewind() => _frame = 0;
    }

    [Fact]
    public void A_generated_clip_is_read_front_to_back_from_fresh_streams_and_renders_whole_only_when_asked()
    {
        // The count is static and outlives a test, so it starts from 0 here.
        Ramp.Opened = 0;
        var clip = AudioClip.CreateGenerated("ramp", 5, 1, 8000, () => new Ramp());
        Assert.True(clip.IsGenerated && clip.IsStream);
        Assert.Equal(0, Ramp.Opened);

        var a = clip.OpenStream();
        var b = clip.OpenStream();
        var piece = new float[3];
        Assert.Equal(3, a.Read(piece));
        Assert.Equal(2, a.Read(piece));
        Assert.Equal(0, a.Read(piece));
        // Stream a is at its end, yet b starts at 0: each stream keeps its own position.
        Assert.Equal(3, b.Read(piece));
        Assert.Equal(new[] { 0f, 0.001f, 0.002f }, piece);
        a.Rewind();
        Assert.Equal(3, a.Read(piece));
        Assert.Equal(0f, piece[0]);

        Assert.Equal(new[] { 0f, 0.001f, 0.002f, 0.003f, 0.004f }, clip.Data);
        // Two streams were opened by hand and reading Data opened the third; rewinding a opened
        // none.
        Assert.Equal(3, Ramp.Opened);

        // A stored clip reads the same way.
        var stored = AudioClip.Create("stored", new[] { 0.1f, 0.2f, 0.3f }, 1, 8000);
        var s = stored.OpenStream();
        // A buffer larger than the clip gets only the three samples there are.
        Assert.Equal(3, s.Read(new float[8]));
        Assert.Equal(0, s.Read(new float[8]));
    }

    [Fact]
    public void The_same_clip_starts_at_most_twice_a_frame_and_again_the_next_frame()
    {
        var pop = Clip("pop", 0.1f);
        var ding = Clip("ding", 0.1f);
        // Six requests for pop fall in one frame, five at different points and one flat, and two
        // are kept. The limit goes by clip, whatever the position or kind, so ding is not held
        // back.
        for (int i = 0; i < 5; i++)
            Audio.PlayClipAtPoint(pop, new Vector3(i, 0f, 0f));
        Audio.PlayOneShot(pop);
        Audio.PlayOneShot(ding);
        Assert.Equal((2, 1), (Recorder.CountOf("pop"), Recorder.CountOf("ding")));

        // The next frame allows pop again, making 2 + 1 = 3.
        _host.Step();
        Audio.PlayOneShot(pop);
        Assert.Equal(3, Recorder.CountOf("pop"));
    }
}
