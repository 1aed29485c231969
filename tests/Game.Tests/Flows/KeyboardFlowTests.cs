using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform.Input;

namespace Game.Tests.Flows;

/// <summary>
/// The keyboard through the real screens: each key goes down in the input state as the window
/// puts it there, the key router hands it to the topmost shown screen or overlay, and the test
/// looks at the screen a player then sees.
/// </summary>
public class KeyboardFlowTests
{
    private static void Press(ScreenFixture f, Key key)
    {
        f.Input.PressKey(key);
        f.Host.Step();
        f.Input.ReleaseKey(key);
        f.Input.BeginFrame();
        f.Host.StepFrames(2);
    }

    private static ScreenFixture OnMap(out Town town)
    {
        var f = new ScreenFixture();
        f.Profile.interstitialNoAdsStartCount = 1000;
        town = f.Gm.GetTown(0)!;
        f.Profile.SetCurrentTown(town);
        f.Menu.OpenMapPanelView(town);
        f.Host.StepSeconds(0.5f);
        return f;
    }

    [Fact]
    public void Escape_leads_back_one_screen_and_the_side_screens_back_to_where_they_were_opened()
    {
        using var f = OnMap(out var town);
        var m = f.Model;

        // Help from the map, and back.
        Press(f, Key.F1);
        Assert.Same(m.helpPanelView, f.Menu.currentPanelView);
        Assert.Equal(0, m.helpPanelView!.Index);
        f.Click(m.helpPanelView, "Next");
        Press(f, Key.Escape);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);
        Assert.Same(town, m.mapPanelView!.Town);

        // The store from the map's gold button; the block sets from the store; back, back.
        f.Click(m.mapPanelView.btnGold!);
        Assert.Same(m.storePanelView, f.Menu.currentPanelView);
        f.Click(m.storePanelView!, "BlockGroups");
        Assert.Same(m.blockGroupPanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(m.storePanelView, f.Menu.currentPanelView);
        Press(f, Key.F1);
        Assert.Same(m.helpPanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(m.storePanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);

        // The level box: Escape closes it; the map then leads to the main menu, which goes nowhere.
        f.Menu.OnLevelSelect(f.Gm.GetLevel(0, 1)!);
        f.Host.StepFrames(2);
        Press(f, Key.Escape);
        Assert.False(m.mapPanelView.levelPanel!.SceneObject.ActiveSelf);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);

        // The store from the main menu goes back to it; so do help and the challenges.
        f.Menu.OpenStorePanelView();
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
        Press(f, Key.F1);
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
        f.Profile.curGameMode = GameMode.Challenge;
        f.Menu.OpenChallengesPanelView(f.Gm.GetChallenges(0)!);
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);

        // Settings: Escape closes the dialog and nothing behind it.
        f.Menu.OpenSettingPanelView();
        Press(f, Key.Escape);
        Assert.False(m.settingPanelView!.SceneObject.ActiveSelf);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
    }

    [Fact]
    public void Enter_and_Space_press_the_main_control_from_the_level_box_to_the_level_and_Escape_pauses_and_resumes()
    {
        using var f = OnMap(out var town);
        var m = f.Model;
        var level = f.Gm.GetLevel(0, 1)!;
        f.Menu.OnLevelSelect(level);
        f.Host.StepFrames(2);
        Press(f, Key.Enter);
        Assert.Same(m.startLevelPanelView, f.Menu.currentPanelView);
        Assert.Equal(level.id, f.Profile.currentLevelID);

        // The start screen: Escape is its close (the map), Space its start.
        Press(f, Key.Escape);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);
        f.Menu.OpenStartLevelPanelView(level);
        Press(f, Key.Space);
        Assert.Same(m.levelPanelView, f.Menu.currentPanelView);

        // In the level: Escape pauses, Enter resumes, Escape pauses, Space resumes.
        Assert.True(f.StepUntilTappable());
        var pause = m.pausePanelView!;
        foreach (var resume in new[] { Key.Enter, Key.Space, Key.Escape })
        {
            Press(f, Key.Escape);
            Assert.True(pause.SceneObject.ActiveSelf);
            Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
            // The paused level hears nothing: no bonus is armed behind the dialog.
            Press(f, Key.Digit1);
            Assert.DoesNotContain(f.Hud.bonuseScrollView!.itemList, i => i.IsSelected);
            Press(f, resume);
            Assert.False(pause.SceneObject.ActiveSelf);
            Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        }
        Assert.Same(m.levelPanelView, f.Menu.currentPanelView);
        _ = town;
    }

    [Fact]
    public void The_digits_press_the_bonus_bar_as_clicks_do()
    {
        using var f = new ScreenFixture();
        foreach (var b in f.Profile.BonusList)
            b.count = 2;
        f.Profile.BonusList[2].count = 0;
        Assert.True(RunStarter.StartCampaignLevel(0, 0));
        Assert.True(f.StepUntilTappable());
        var items = f.Hud.bonuseScrollView!.itemList;

        Press(f, Key.Digit1);
        Assert.True(items[0].IsSelected);
        Press(f, Key.Digit2); // the arming moves to the second
        Assert.False(items[0].IsSelected);
        Assert.True(items[1].IsSelected);
        Press(f, Key.Digit2); // a second press disarms
        Assert.DoesNotContain(items, i => i.IsSelected);
        Press(f, Key.Digit3); // none left: nothing
        Assert.False(items[2].IsSelected);
        items[3].SetEnable(false);
        Press(f, Key.Digit4); // disabled: nothing
        Assert.False(items[3].IsSelected);

        // Armed by a key, the bonus strikes the next tapped block as a clicked one does.
        items[3].SetEnable(true);
        Press(f, Key.Digit4);
        Assert.True(items[3].IsSelected);
        var block = f.Level.BlockList.First(b => b.State == BlockState.Active && b.Transform.LocalPosition.Y == 0f);
        f.Tap(block);
        Assert.True(f.Level.IsBlockMove);
        Assert.Equal(1, f.Profile.BonusList[3].count);
    }

    [Fact]
    public void The_result_screens_go_on_with_Enter_and_back_to_the_map_or_the_menu_with_Escape()
    {
        using var f = OnMap(out var town);
        var m = f.Model;
        var level = f.Gm.GetLevel(0, 1)!;
        f.Profile.SetCurrentLevel(level);
        level.starsCount = 2;

        f.Menu.OpenFinishPanelView(level, level.targetSet);
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Enter); // next level, through its start screen
        Assert.Same(m.startLevelPanelView, f.Menu.currentPanelView);
        Assert.Equal(level.id + 1, f.Profile.currentLevelID);

        f.Menu.OpenFinishPanelView(level, level.targetSet);
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Escape);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);

        f.Profile.SetCurrentLevel(level);
        f.Menu.OpenGameOverView(level);
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Space); // replay
        Assert.Same(m.startLevelPanelView, f.Menu.currentPanelView);
        Assert.Same(level, m.startLevelPanelView!.Level);

        f.Menu.OpenGameOverView(level);
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Escape);
        Assert.Same(m.mapPanelView, f.Menu.currentPanelView);
        Assert.Same(town, m.mapPanelView!.Town);

        f.Profile.curGameMode = GameMode.Sprint;
        f.Menu.OpenGameOverView(new Level { levelSetID = 0 });
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Escape);
        Assert.Same(m.mainMenuPanelView, f.Menu.currentPanelView);
    }

    [Fact]
    public void An_alert_on_top_takes_the_key_before_the_screen_below()
    {
        using var f = OnMap(out _);
        f.Menu.Alert("Not enough gold!", System.Numerics.Vector3.Zero, AlertType.Alert);
        f.Host.StepFrames(2);
        var alert = f.Menu.messageFolder!.SceneObject.GetComponentInChildren<AllertPanelView>();
        Assert.NotNull(alert);
        Press(f, Key.Escape);
        Assert.False(alert!.SceneObject.ActiveInHierarchy && alert.Transform.Parent == f.Menu.messageFolder);
        Assert.Same(f.Model.mapPanelView, f.Menu.currentPanelView);
        Press(f, Key.Escape);
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);

        f.Menu.Alert("Not enough gold!", System.Numerics.Vector3.Zero, AlertType.Alert);
        f.Host.StepFrames(2);
        Press(f, Key.Enter);
        Assert.Null(f.Menu.messageFolder.SceneObject.GetComponentInChildren<AllertPanelView>());
    }

    [Fact]
    public void The_mute_key_mutes_and_unmutes_kept_in_the_preferences_with_the_volumes_and_sliders_untouched()
    {
        using var f = new ScreenFixture();
        var audio = f.Root.audioManager!;
        float music = f.Profile.musicVolume, sfx = f.Profile.sfxVolume;
        f.Menu.OpenSettingPanelView();
        var slider = f.Model.settingPanelView!.soundSlider!.slider!;
        float shown = slider.Value;
        Press(f, Key.Escape);

        Press(f, Key.M);
        Assert.True(audio.IsMuted);
        Assert.Equal(0f, audio.sfxVolumePercent);
        Assert.Equal(0f, audio.musicVolumePercent);
        Assert.Equal(0f, audio.CurrentMusicSource!.Volume);
        Assert.Equal((music, sfx), (f.Profile.musicVolume, f.Profile.sfxVolume));
        Assert.Contains("<muted>true</muted>", File.ReadAllText(Path.Combine(f.UserFolder, "preferences.dat")));
        f.Menu.OpenSettingPanelView();
        Assert.Equal(shown, slider.Value);

        // Behind the settings dialog too: the mute key works wherever the player is.
        Press(f, Key.M);
        Assert.False(audio.IsMuted);
        Assert.Equal(sfx * f.Profile.masterVolume, audio.sfxVolumePercent, 4);
        Assert.Contains("<muted>false</muted>", File.ReadAllText(Path.Combine(f.UserFolder, "preferences.dat")));
    }
}
