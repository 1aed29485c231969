/*
 * Tests the audio manager inside a headless app: volumes, the pair of music sources, pause and
 * restore, and the cross-fade. A Rig builds the app with the manager attached and steps one frame;
 * the tests then call the manager and read back its sources and the record of sounds heard.
 * Volumes live in the current profile behind the GameManeger singleton and are also written to
 * profile.dat, so the volume tests compare the manager, the profile and the file. Time moves when
 * a test steps the host, which makes fades and pauses repeatable.
 */
using System.Numerics;
using Common;
using Game.Tests.TestSupport;
using Platform.Audio;

namespace Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Builds a silent one-channel clip at 8000 samples a second: the default 2 seconds give 16000
    /// zeros. Tests tell clips apart by name or reference, so the content does not matter.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 2f) =>
        AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Fixture = new AppFixture(configure: app =>
                app.audioManager = app.Engine.CreateObject("AudioManager", app.Transform).AddComponent<AudioManager>());
            // One frame runs before a test touches the manager, so start-up work tied to the first
            // frame is behind it.
            Fixture.Host.Step();
        }

        public AppFixture Fixture { get; }
        public AudioManager Audio => Fixture.App!.audioManager!;
        public HeadlessAudio Heard => AudioService.Of(Fixture.Host.Engine).Headless!;
        public AudioSource Source(int i) => Audio.musicSources[i]!;

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_new_profile_plays_music_and_effects_at_half_volume_from_sources_made_at_creation()
    {
        using var r = new Rig();
        var names = r.Audio.Transform.Children.Select(c => c.SceneObject.Name).ToArray();
        // The comparison is ordered: the two music sources must come before the effects source
        // among the children.
        Assert.Equal(new[] { "Music source 1", "Music source 2", "2D sfx source" }, names);

        r.Audio.PlayMusic(Clip("Tune"), true);
        r.Audio.PlaySound2D(Clip("Click"));
        r.Audio.PlaySound(Clip("Pop"), new Vector3(1f, 2f, 3f));

        Assert.Equal(0.5f, r.Audio.CurrentMusicSource!.Volume);
        // ToDictionary throws on a repeated key, so this line also demands that no clip name was
        // heard twice.
        var heard = r.Heard.Played.ToDictionary(p => p.Clip.Name);
        Assert.Equal(0.5f, heard["Tune"].Volume, 4);
        Assert.Equal(0.5f, heard["Click"].Volume, 4);
        Assert.Equal(PlayedSoundKind.AtPoint, heard["Pop"].Kind);
        Assert.Equal(0.5f, heard["Pop"].Volume, 4);
    }

    [Theory]
    // channel, value, expected effects, expected music (effects and music stored at 0.5, master at 1)
    [InlineData(AudioChannel.Master, 0f, 0f, 0f)]
    [InlineData(AudioChannel.Master, 0.5f, 0.25f, 0.25f)]
    [InlineData(AudioChannel.Sfx, 0.8f, 0.8f, 0.5f)]
    [InlineData(AudioChannel.Music, 0f, 0.5f, 0f)]
    public void SetVolume_stores_one_volume_applies_the_products_with_master_logs_and_saves(AudioChannel channel, float value, float sfx, float music)
    {
        using var r = new Rig();
        r.Audio.PlayMusic(Clip("Tune"), true);
        using var log = new LogCapture();

        r.Audio.SetVolume(value, channel);

        // The number is formatted with the invariant culture, so 0.5 is looked for as "0.5" even
        // on a machine that writes a decimal comma.
        Assert.Contains("AudioManager>SetVolume :" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), log.Lines);
        Assert.Equal(sfx, r.Audio.sfxVolumePercent, 4);
        Assert.Equal(music, r.Audio.musicVolumePercent, 4);
        // The single play above went to source 1, so source 0 is idle here. Both must take the new
        // volume, or the next piece would start at the old one.
        Assert.Equal(music, r.Source(0).Volume, 4);
        Assert.Equal(music, r.Source(1).Volume, 4);
        r.Audio.PlaySound2D(Clip("Click"));
        Assert.Equal(sfx, r.Heard.Played.Last().Volume, 4);

        // The other two volumes stay stored, and the file on disk says the same.
        var saved = File.ReadAllText(Path.Combine(r.Fixture.UserFolder, "profile.dat"));
        var p = GameManeger.Instance.currentProfile;
        Assert.Equal(channel == AudioChannel.Master ? value : 1f, p.masterVolume);
        Assert.Equal(channel == AudioChannel.Sfx ? value : 0.5f, p.sfxVolume);
        Assert.Equal(channel == AudioChannel.Music ? value : 0.5f, p.musicVolume);
        // The attribute name comes from the channel: Sfx at 0.8 must appear in the file as
        // sfxVolume="0.8".
        Assert.Contains($"{channel.ToString().ToLowerInvariant()}Volume=\"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"", saved);
    }

    [Fact]
    public void Master_at_zero_silences_both_and_brings_the_stored_volumes_back_when_raised()
    {
        using var r = new Rig();
        r.Audio.SetVolume(0.7f, AudioChannel.Music);
        // Master multiplies the stored volumes and does not overwrite them: 0 x 0.7 is silent now,
        // and 1 x 0.7 gives 0.7 again below.
        r.Audio.SetVolume(0f, AudioChannel.Master);
        Assert.Equal((0f, 0f), (r.Audio.sfxVolumePercent, r.Audio.musicVolumePercent));

        r.Audio.SetVolume(1f, AudioChannel.Master);
        Assert.Equal((0.5f, 0.7f), (r.Audio.sfxVolumePercent, r.Audio.musicVolumePercent));
    }

    [Fact]
    public void A_volume_change_survives_a_restart()
    {
        using var r = new Rig();
        r.Audio.SetVolume(0.3f, AudioChannel.Sfx);
        r.Audio.SetVolume(0.9f, AudioChannel.Music);

        // A second run over the same per-user folder.
        ProcessState.Restart();
        using var host = new Platform.HeadlessHost();
        var audio = host.Build(e => e.CreateObject("AudioManager").AddComponent<AudioManager>());
        host.Step();

        Assert.Equal((0.3f, 0.9f), (GameManeger.Instance.currentProfile.sfxVolume, GameManeger.Instance.currentProfile.musicVolume));
        Assert.Equal((0.3f, 0.9f), (audio.sfxVolumePercent, audio.musicVolumePercent));
        // Nothing has been played in this second run, so source 0 can have 0.9 from start-up
        // alone.
        Assert.Equal(0.9f, audio.musicSources[0]!.Volume, 4);
    }

    [Fact]
    public void Music_sources_take_turns_and_a_second_play_without_a_stop_leaves_the_first_playing()
    {
        using var r = new Rig();
        var a = Clip("A");
        var b = Clip("B");

        r.Audio.PlayMusic(a, true);
        r.Audio.PlayMusic(b, true);
        // The index flips before each play: A goes to source 1, B to source 0, so after two plays
        // it is back at 0.
        Assert.Equal(0, r.Audio.currentMusicIndex);
        Assert.True(r.Source(1).IsPlaying);
        Assert.Same(a, r.Source(1).Clip);
        Assert.True(r.Source(0).IsPlaying);

        // The game stops first: then only the new piece plays.
        r.Audio.StopMusic();
        r.Audio.PlayMusic(a, true);
        Assert.True(r.Source(1).IsPlaying);
        Assert.False(r.Source(0).IsPlaying);
        // StopMusic ran while source 0 was current and cleared its clip; the third play then moved
        // on to source 1.
        Assert.Null(r.Source(0).Clip);
    }

    [Fact]
    public void Pause_and_restore_act_on_the_current_source_and_restore_after_stop_does_nothing()
    {
        using var r = new Rig();
        r.Audio.PlayMusic(Clip("A", 10f), true);
        r.Fixture.Host.StepFrames(30);
        float at = r.Audio.CurrentMusicSource!.PlaybackTime;

        r.Audio.PauseMusic();
        Assert.True(r.Audio.CurrentMusicSource!.IsPaused);
        r.Fixture.Host.StepFrames(30);
        r.Audio.RestoreMusic();
        Assert.True(r.Audio.CurrentMusicSource!.IsPlaying);
        // The position was read just before the pause, so the 30 frames stepped while paused must
        // not have advanced it.
        Assert.Equal(at, r.Audio.CurrentMusicSource!.PlaybackTime, 3);

        r.Audio.StopMusic();
        // StopMusic dropped the clip, so restoring has nothing to resume and must not start the
        // source.
        r.Audio.RestoreMusic();
        Assert.False(r.Audio.CurrentMusicSource!.IsPlaying);
        Assert.Null(r.Audio.CurrentMusicSource!.Clip);
    }

    [Fact]
    public void A_cross_fade_moves_the_two_volumes_in_step_with_frame_time_and_keeps_the_old_piece_silent()
    {
        using var r = new Rig();
        var host = r.Fixture.Host;
        // An eighth of a second makes four steps of the 0.5 second fade. The resulting volumes are
        // exact in binary, so they can be compared below without a tolerance.
        host.FrameTime = 0.125f;
        r.Audio.PlayMusic(Clip("A", 5f), true);
        host.Step();
        r.Audio.PlayMusic(Clip("B", 5f), 0.5f);
        var fresh = r.Source(r.Audio.currentMusicIndex);
        var old = r.Source(1 - r.Audio.currentMusicIndex);

        // Music volume 0.5 and frames of a quarter of the fade: the fade runs its first step at once.
        var seen = new List<(float, float)> { (fresh.Volume, old.Volume) };
        // Three of these frames finish the fade, as its first step ran inside PlayMusic; the
        // fourth shows that the end values hold.
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add((fresh.Volume, old.Volume));
        }
        Assert.Equal(new[] { (0.125f, 0.375f), (0.25f, 0.25f), (0.375f, 0.125f), (0.5f, 0f), (0.5f, 0f) }, seen);
        // The fade mutes the old piece without stopping it, so IsPlaying does not tell which piece
        // is audible.
        Assert.True(old.IsPlaying);
        Assert.True(fresh.IsPlaying);

        // A later volume change leaves the faded-out piece silent.
        r.Audio.SetVolume(0.8f, AudioChannel.Music);
        // Without a fade a volume change reaches both sources; after one, the old source has to
        // stay at 0 or its piece would be heard again.
        Assert.Equal((0.8f, 0f), (fresh.Volume, old.Volume));
    }
}
