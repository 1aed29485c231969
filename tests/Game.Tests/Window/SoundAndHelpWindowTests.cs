using Common;
using Game.Tests.TestSupport;
using Platform.Audio;
using Platform.Desktop;
using Platform.Ui;
using static Game.Tests.Window.WindowDriver;

namespace Game.Tests.Window;

/// <summary>
/// Music, effects, the volume sliders and the help screen in a real window with real clicks.
/// Without a sound card the window's audio records what it would have played.
/// </summary>
[Collection(GameManegerCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class SoundAndHelpWindowTests
{
    /// <summary>
    /// Returns null when the engine has no headless audio. Otherwise it switches recording on, so
    /// it is called straight after Open, before the sounds a test wants to count.
    /// </summary>
    private static HeadlessAudio? Recorder(DesktopHost host)
    {
        var rec = AudioService.Of(host.Engine).Headless;
        if (rec != null)
            rec.Recording = true;
        return rec;
    }

    /// <summary>
    /// The count covers everything recorded so far, so a caller that wants the effect of one action
    /// takes it before and after.
    /// </summary>
    private static int Heard(HeadlessAudio? rec, string prefix) => rec?.Played.Count(p => p.Clip.Name.StartsWith(prefix)) ?? 0;

    // The pages turn by held and quick clicks in turn; back and close take one of each.
    [WindowFact(RealInput = true)]
    public void All_thirteen_help_pages_turn_under_real_clicks_with_the_hand_tapping_on_each() => InMainScene((host, ui) =>
    {
        var rec = Recorder(host);
        var audio = GameManeger.Instance.mainApp!.audioManager!;
        Assert.StartsWith("Music_Menu_", audio.CurrentMusicSource!.Clip!.Name);
        Assert.True(audio.CurrentMusicSource.IsPlaying);
        ((MainMenuPanelView)ui.menuModel.mainMenuPanelView!).OnMenuItemClick(MenuType.Help);
        var panel = ui.menuModel.helpPanelView!;
        var action = ((HelpAreaView)GameManeger.Instance.mainApp!.gameController!.model!.helpAreaView!).helpActionView!;
        for (int page = 0; page < 13; page++)
        {
            Assert.True(RunUntil(host, () => panel.Index == page && action.Scene == page, 3f), $"page {page} did not open");
            // The hand on its way in, then the tap landing and what it leaves.
            float mid = (action.handStartPoint!.Position.Z + action.handEndPoint!.Position.Z) * 0.5f;
            Assert.True(RunUntil(host, () => action.hand!.Position.Z > mid, 3f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, $"help-{page + 1:00}-hand.png")));
            int rounds = action.Rounds;
            Assert.True(RunUntil(host, () => action.hand!.Position.Z <= action.handStartPoint.Position.Z + 1e-3f, 3f), $"the hand did not come back on page {page}");
            RunUntil(host, () => false, 0.3f);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, $"help-{page + 1:00}-after.png")));
            Assert.Equal(page < 12, panel.btnNext!.SceneObject.ActiveSelf);
            Assert.Equal(page > 0, panel.btnPrevious!.SceneObject.ActiveSelf);
            if (page < 12)
            {
                bool quick = page % 2 == 1;
                int clicks = Heard(rec, "Sfx_UiClick");
                Click(host, panel.btnNext.RectTransform, quick);
                Assert.True(RunUntil(host, () => panel.Index == page + 1, 3f), $"{Way(quick)} click on next on page {page} did nothing");
                Assert.True(rec == null || Heard(rec, "Sfx_UiClick") == clicks + 1);
            }
        }
        Assert.True(Heard(rec, "Sfx_Pop") > 0 || rec == null);

        Click(host, panel.btnPrevious!.RectTransform, quick: true);
        Assert.True(RunUntil(host, () => panel.Index == 11 && action.Scene == 11, 3f));
        Click(host, panel.Transform.FindDeep("Close")!.SceneObject.GetComponent<RectTransform>()!);
        Assert.True(RunUntil(host, () => ui.menuController.currentPanelView == ui.menuModel.mainMenuPanelView, 3f));
        Assert.False(action.SceneObject.ActiveInHierarchy);
    });

    [WindowFact(RealInput = true)]
    public void The_menu_and_a_level_play_their_music_real_taps_burst_with_sound_and_real_drags_set_volumes_kept_after_a_restart()
    {
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        AudioSliderView? music = null, effects = null;
        var host = Open(e =>
        {
            ui = UiMainScene.Build(e);
            (music, effects) = Sliders(ui);
        });
        try
        {
            var rec = Recorder(host);
            RunUntil(host, () => false, 0.5f);
            var audio = GameManeger.Instance.mainApp!.audioManager!;
            Assert.StartsWith("Music_Menu_", audio.CurrentMusicSource!.Clip!.Name);
            Assert.True(audio.CurrentMusicSource.IsPlaying);

            // Drag the music slider to about a fifth and the effects slider right down to silence.
            DragTo(host, music!, 0.2f);
            DragTo(host, effects!, -0.5f);
            RunUntil(host, () => false, 0.3f);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "volume-sliders.png")));
            var p = GameManeger.Instance.currentProfile;
            Assert.InRange(p.musicVolume, 0.1f, 0.3f);
            Assert.Equal(0f, p.sfxVolume);
            Assert.Same(effects!.spriteClose, effects.imgIcon!.Sprite);
            Assert.Same(music!.spriteOpen, music.imgIcon!.Sprite);
            Assert.Equal(p.musicVolume * p.masterVolume, audio.CurrentMusicSource.Volume, 3);
            float kept = p.musicVolume;
            DragTo(host, effects, 0.6f);
            float keptEffects = GameManeger.Instance.currentProfile.sfxVolume;

            // A level from the menu: its own music, and the bursts of real taps.
            Assert.True(RunStarter.StartCampaignLevel(0, 0)); // as the level start screen opens it
            var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
            var hud = ui!.menuModel.levelPanelView!;
            Assert.True(RunUntil(host, () => area.IsStart, 5f));
            Assert.StartsWith("Music_Level_", audio.CurrentMusicSource!.Clip!.Name);
            Assert.False(audio.musicSources.Count(s => s!.IsPlaying) > 1);
            foreach (bool quick in new[] { false, true })
            {
                int bursts = Heard(rec, "Sfx_Burst_");
                for (int attempt = 0; attempt < 8 && Heard(rec, "Sfx_Burst_") == bursts; attempt++)
                {
                    RunUntil(host, () => AllResting(area) && !area.IsBlockMove, 5f);
                    // A group no target counts: a win after the first tap would leave nothing to burst.
                    var tap = FindTap(host, area, hud, towardTargets: false);
                    if (tap != null)
                        ClickAt(host, tap.Value, quick);
                    RunUntil(host, () => false, 0.5f);
                }
                Assert.True(rec == null || Heard(rec, "Sfx_Burst_") > bursts, $"no burst was heard after {Way(quick)} tap");
            }
            Assert.True(rec == null || rec.Played.Where(s => s.Clip.Name.StartsWith("Sfx_Burst_")).All(s => s.Volume > 0f));
            host.Close();
            host.Dispose();

            // The game again over the same per-user folder: the sliders are where they were left.
            ProcessState.Restart();
            host = Open(e =>
            {
                ui = UiMainScene.Build(e);
                (music, effects) = Sliders(ui);
            });
            RunUntil(host, () => false, 0.5f);
            music!.SetInfo();
            effects!.SetInfo();
            Assert.Equal(kept, music.slider!.Value);
            Assert.Equal(keptEffects, effects.slider!.Value);
            Assert.Equal(kept * GameManeger.Instance.currentProfile.masterVolume, GameManeger.Instance.mainApp!.audioManager!.musicVolumePercent, 3);
        }
        finally
        {
            host.Close();
            host.Dispose();
        }
    }

    // Two volume rows over the middle of the main menu, as the settings panel holds them.
    private static (AudioSliderView music, AudioSliderView effects) Sliders(UiScene.Result ui)
    {
        var holder = UiFactory.CreateRect("VolumeRows", ui.canvas.Transform);
        holder.Stretch();
        // AudioType.Sound is the row that changes musicVolume, while SFX below changes sfxVolume.
        // Both are anchored to the centre, 160 units apart.
        var music = AudioSliderBuilder.BuildAudioSlider(holder.Transform, "MusicVolume", AudioType.Sound);
        music.GetComponent<RectTransform>()!.Anchor(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, -520f), AudioSliderBuilder.RowSize);
        var effects = AudioSliderBuilder.BuildAudioSlider(holder.Transform, "EffectsVolume", AudioType.SFX);
        effects.GetComponent<RectTransform>()!.Anchor(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0f, -680f), AudioSliderBuilder.RowSize);
        return (music, effects);
    }

    // Drags the slider's handle to a point along its track (below 0 is past the left end).
    private static void DragTo(DesktopHost host, AudioSliderView view, float along)
    {
        var track = view.slider!.RectTransform.GetScreenRect();
        var handle = view.slider.HandleRect!.GetScreenRect().Center;
        // With a track starting at 100 and 200 wide, 0.2 gives 140 and -0.5 gives 0. Y stays at
        // the handle's height, so the drag is level.
        var to = new System.Numerics.Vector2(track.X + track.Width * along, handle.Y);
        Drag(host, handle, to);
    }
}
