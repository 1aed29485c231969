using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform.Audio;

namespace Game.Tests.Flows;

/// <summary>Music, effects and the volume sliders through the real screens, and the volumes kept for the next start.</summary>
public class SoundFlowTests
{
    private static int Heard(HeadlessAudio rec, string prefix) => rec.Played.Count(p => p.Clip.Name.StartsWith(prefix));

    // Drags the slider's handle to a point along its track (below 0 is past the left end).
    private static void DragTo(ScreenFixture f, AudioSliderView view, float along)
    {
        var track = view.slider!.RectTransform.GetScreenRect();
        var handle = view.slider.HandleRect!.GetScreenRect().Center;
        f.Mouse.Drag(handle, new System.Numerics.Vector2(track.X + track.Width * along, handle.Y));
    }

    [Fact]
    public void The_menu_and_a_level_play_their_music_clicks_burst_with_sound_and_dragged_volumes_are_kept_after_a_restart()
    {
        var files = new Dictionary<string, byte[]>();
        float music, effects;
        using (var f = new ScreenFixture())
        {
            var rec = AudioService.Of(f.Host.Engine).Headless!;
            rec.Recording = true;
            f.Host.StepSeconds(2f);
            var audio = f.Root.audioManager!;
            Assert.StartsWith("Music_Menu_", audio.CurrentMusicSource!.Clip!.Name);
            Assert.True(audio.CurrentMusicSource.IsPlaying);

            // The music slider dragged to about a fifth, the effects slider right down to silence, then back up.
            f.Tap(f.Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == MenuType.Settings));
            var settings = f.Model.settingPanelView!;
            f.Host.StepSeconds(0.5f);
            DragTo(f, settings.soundSlider!, 0.2f);
            DragTo(f, settings.sfxSlider!, -0.5f);
            var p = f.Profile;
            Assert.InRange(p.musicVolume, 0.1f, 0.3f);
            Assert.Equal(0f, p.sfxVolume);
            Assert.Same(settings.sfxSlider!.spriteClose, settings.sfxSlider.imgIcon!.Sprite);
            Assert.Same(settings.soundSlider!.spriteOpen, settings.soundSlider.imgIcon!.Sprite);
            Assert.Equal(p.musicVolume * p.masterVolume, audio.CurrentMusicSource.Volume, 3);
            DragTo(f, settings.sfxSlider, 0.6f);
            (music, effects) = (p.musicVolume, p.sfxVolume);
            f.Click(settings, "Close");

            // A level: its own music, and the bursts of clicks on the tower, heard at the volume set.
            Assert.True(RunStarter.StartCampaignLevel(0, 0)); // as the level start screen opens it
            Assert.True(f.StepUntilTappable());
            Assert.StartsWith("Music_Level_", audio.CurrentMusicSource!.Clip!.Name);
            Assert.Equal(1, audio.musicSources.Count(s => s!.IsPlaying));
            foreach (bool quick in new[] { false, true })
            {
                int bursts = Heard(rec, "Sfx_Burst_");
                System.Numerics.Vector2? tap = null;
                // A group no target counts: a win after the first click would leave nothing to burst.
                Assert.True(f.Host.StepUntil(() => TowerTaps.Ready(f.Level, f.Hud) && (tap = TowerTaps.FindTap(f.Host.Engine, f.Level, f.Hud, towardTargets: false)) != null, 600));
                f.TapAt(tap!.Value, quick);
                Assert.True(f.Host.StepUntil(() => Heard(rec, "Sfx_Burst_") > bursts, 60), "no burst was heard");
            }
            Assert.All(rec.Played.Where(s => s.Clip.Name.StartsWith("Sfx_Burst_")), s => Assert.True(s.Volume > 0f));
            foreach (var file in Directory.GetFiles(f.UserFolder, "*.dat"))
                files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        }

        // The game again over the player's files: the sliders are where they were left.
        using var again = new ScreenFixture(prepareUserFolder: dir =>
        {
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Path.Combine(dir, name), bytes);
        });
        again.Host.StepSeconds(1f);
        again.Menu.OpenSettingPanelView();
        var shown = again.Model.settingPanelView!;
        Assert.Equal(music, shown.soundSlider!.slider!.Value);
        Assert.Equal(effects, shown.sfxSlider!.slider!.Value);
        Assert.Equal(music * again.Profile.masterVolume, again.Root.audioManager!.musicVolumePercent, 3);
    }
}
