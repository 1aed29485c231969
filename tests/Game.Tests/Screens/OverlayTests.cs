/*
 * Covers what lies over the ordinary panels: the ad card, the frame rate strip, the pause and the
 * interface size setting. Most tests act through a handler or a button, step the host so that
 * timers and layout move on, then read the widgets. The ad service hands its ads to the card,
 * which reports back through the ad's events. Pausing works on shared state, the engine's time
 * scale and the manager's click block, and both must be restored on resume.
 */
using Game.Tests.TestSupport;
using Platform.Ads;

namespace Game.Tests.Screens;

public class OverlayTests
{
    [Fact]
    public void The_ad_card_counts_down_pays_a_rewarded_ad_and_reports_closed_on_close()
    {
        using var f = new UiFixture();
        // The card is the service's presenter, which is why showing the ad below brings up this
        // very card.
        Assert.Same(f.Ui.adCard, f.Ads.Presenter);
        var events = new List<string>();
        var ad = new RewardedAd("unit");
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest());
        // The step between loading and showing gives the load a frame to finish.
        f.Host.Step();
        ad.Show();
        var card = f.Ui.adCard;
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Equal(((int)f.Ads.RewardedSeconds).ToString(), card.txtCountdown!.Value);
        // The reward is checked half a second before and half a second after the full time. It is
        // paid while the card is still up, and the closed event waits for OnClose.
        f.Host.StepSeconds(f.Ads.RewardedSeconds - 0.5f);
        Assert.Empty(events);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "reward" }, events);
        card.OnClose();
        Assert.Equal(new[] { "reward", "closed" }, events);
        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_card_early_reports_only_closed()
    {
        using var f = new UiFixture();
        var events = new List<string>();
        var ad = new RewardedAd("unit");
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest());
        f.Host.Step();
        ad.Show();
        f.Host.StepSeconds(1f);
        f.Ui.adCard.OnClose();
        // Stepping on for ten seconds after the close shows that the abandoned countdown does not
        // pay out later.
        f.Host.StepSeconds(10f);
        Assert.Equal(new[] { "closed" }, events);
    }

    [Fact]
    public void With_ads_failing_a_level_end_goes_straight_to_the_result()
    {
        using var f = new UiFixture();
        f.Ads.FailToLoad = true;
        var gm = GameManeger.Instance;
        gm.currentProfile.interstitialNoAdsStartCount = 0;
        var level = UiFixture.CampaignLevel();
        // The ad loaded before the failures began may still show once (on whichever end the coin
        // toss picks); let it show and close it.
        for (int i = 0; i < 40 && f.Ads.Shown.Count == 0; i++)
        {
            f.Menu.OpenInterstitialAdsPanelView(level, level.targetSet, true);
            f.Host.StepFrames(2);
            // The card holds an ad only while one is showing, so on the rounds without one there
            // is nothing to close.
            if (f.Ui.adCard.Card != null)
                f.Ui.adCard.OnClose();
            f.Host.StepFrames(2);
        }
        // Counted after the leftover ad has gone, so any rise in the loop below would be a new ad.
        int shown = f.Ads.Shown.Count;
        // Repeated because a coin toss decides at which ends an ad is tried; each of the six must
        // reach the game over panel whichever way it falls.
        for (int i = 0; i < 6; i++)
        {
            f.Menu.OpenLevelPanelView(level);
            f.Menu.OpenInterstitialAdsPanelView(level, level.targetSet, true);
            f.Host.StepFrames(2);
            Assert.True(f.Model.gameOverPanelView == f.Menu.currentPanelView, "end " + i);
        }
        Assert.Equal(shown, f.Ads.Shown.Count);
    }

    [Fact]
    public void The_frame_rate_overlay_shows_nothing_for_five_seconds_and_never_above_99()
    {
        using var f = new UiFixture();
        var fps = f.Ui.fpsViewer;
        // Frames of 1/500 second give about 500 a second, far over the cap. The text stops at 99
        // while maxFPS keeps the real figure; 499 leaves room for float rounding.
        f.Host.FrameTime = 1f / 500f;
        f.Host.StepSeconds(4.5f);
        Assert.Equal("", fps.txtFPSValue!.Value);
        f.Host.StepSeconds(1f);
        Assert.Equal("99", fps.txtFPSValue.Value);
        Assert.True(fps.maxFPS >= 499);
        // Each figure comes after its caption, at its own size, inside the strip and the window.
        fps.showOverlay = true;
        fps.overlay!.SetActive(true);
        f.Host.Step();
        var screen = f.Host.Engine.GetService<Platform.ScreenInfo>() ?? new Platform.ScreenInfo();
        var strip = fps.overlay.GetComponent<Platform.Ui.RectTransform>()!.GetScreenRect();
        Assert.True(strip.XMin >= 0f && strip.YMin >= 0f && strip.XMax <= screen.Width && strip.YMax <= screen.Height, "the strip leaves the window: " + strip);
        foreach (var (figure, caption) in new[] { (fps.txtFPSValue, "FPS"), (fps.txtMaxFPSValue!, "max"), (fps.txtMinFPSValue!, "min") })
        {
            // The caption is a sibling of its figure, found by the figure's name with "Label"
            // added, so renaming one without the other breaks this lookup.
            var label = figure.Transform.Parent!.Find(figure.SceneObject.Name + "Label")!.SceneObject.GetComponent<Platform.Ui.Text>()!;
            Assert.Equal(caption, label.Value);
            Assert.True(label.RectTransform.GetScreenRect().XMax <= figure.RectTransform.GetScreenRect().XMin, caption + " is not before its figure");
            foreach (var text in new[] { label, figure })
            {
                // With BestFit off the text cannot shrink to fit, so the checks that follow
                // measure it at its set size.
                Assert.False(text.BestFit);
                Assert.False(text.GetLayout().Overflows, text.SceneObject.Name + " is cut");
                Assert.True(text.GetPreferredSize().X <= text.RectTransform.Rect.Width, text.SceneObject.Name + " does not fit its box");
                var r = text.RectTransform.GetScreenRect();
                Assert.True(r.XMin >= strip.XMin && r.XMax <= strip.XMax && r.YMin >= strip.YMin && r.YMax <= strip.YMax, text.SceneObject.Name + " leaves the strip");
            }
        }
        // A single slow frame is enough to move both the current figure and the minimum. 1/32 has
        // an exact float value, so the text is 32 without rounding trouble.
        f.Host.FrameTime = 1f / 32f;
        f.Host.Step();
        Assert.Equal("32", fps.txtFPSValue.Value);
        Assert.Equal("32", fps.txtMinFPSValue!.Value);
    }

    [Fact]
    public void Pausing_from_the_hud_stops_time_and_resuming_restores_it()
    {
        using var f = new UiFixture();
        var level = UiFixture.CampaignLevel();
        f.Menu.OpenLevelPanelView(level);
        var hud = f.Model.levelPanelView!;
        hud.OnPause();
        Assert.True(f.Model.pausePanelView!.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        Assert.True(GameManeger.Instance.isObjectsNotClick);
        // The pause is an overlay, so the HUD stays the current panel beneath it.
        Assert.Same(hud, f.Menu.currentPanelView);
        f.Model.pausePanelView.OnClose();
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.False(GameManeger.Instance.isObjectsNotClick);
    }

    [Fact]
    public void Escape_pauses_a_running_level_and_resumes_it()
    {
        using var f = new UiFixture();
        f.Menu.OpenLevelPanelView(UiFixture.CampaignLevel());
        f.Host.StepSeconds(2.5f); // the start label has gone; the level runs
        var input = f.Host.Engine.GetService<Platform.Input.InputState>() ?? new Platform.Input.InputState();
        // Registers the instance the test holds, so that keys pressed on it are the ones the game
        // reads even when the engine had no input service before.
        f.Host.Engine.SetService(input);

        // One full key stroke: the key is down for a single step, then released and the input
        // moved on to a new frame, so the next call counts as a fresh press.
        void PressEscape()
        {
            input.PressKey(Platform.Input.Key.Escape);
            f.Host.Step();
            input.ReleaseKey(Platform.Input.Key.Escape);
            input.BeginFrame();
        }

        PressEscape();
        Assert.True(f.Model.pausePanelView!.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        f.Host.Step(); // held down no more: nothing happens
        Assert.True(f.Model.pausePanelView.SceneObject.ActiveSelf);
        PressEscape();
        Assert.False(f.Model.pausePanelView.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_interface_size_steps_by_ten_between_80_and_150_per_cent_kept_and_applied_at_once()
    {
        using var f = new ScreenFixture();
        var canvas = f.Scene.canvas;
        // The canvas scale at the starting size of 100 per cent, which both later checks multiply.
        float fit = canvas.ScaleFactor;
        f.Menu.OpenSettingPanelView();
        f.Host.Step();
        var panel = f.Model.settingPanelView!;
        // Five clicks go from 100 to 150; the last two must change nothing.
        for (int i = 0; i < 7; i++)
            f.Click(panel, "ScaleUp");
        Assert.Equal(150, f.Gm.preferences.interfaceScale);
        Assert.Equal("150%", panel.txtScaleValue!.Value);
        Assert.False(panel.btnScaleUp!.Interactable);
        Assert.Equal(fit * 1.5f, canvas.ScaleFactor, 4);
        Assert.Contains("<interfaceScale>150</interfaceScale>", File.ReadAllText(Path.Combine(f.UserFolder, "preferences.dat")));
        // Seven steps go from 150 to 80 and two are left over. The handler is called directly,
        // past the button's disabled state, so the handler itself must keep the limit.
        for (int i = 0; i < 9; i++)
            panel.OnScaleDown();
        Assert.Equal(80, f.Gm.preferences.interfaceScale);
        Assert.False(panel.btnScaleDown!.Interactable);
        Assert.Equal(fit * 0.8f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_kept_interface_size_is_the_one_the_next_start_shows()
    {
        // The file has to be in place before the game starts, as the size is read from it at
        // start-up.
        using var f = new ScreenFixture(prepareUserFolder: folder =>
            File.WriteAllText(Path.Combine(folder, "preferences.dat"), "<DesktopPreferences><interfaceScale>130</interfaceScale></DesktopPreferences>"));
        Assert.Equal(1.3f, f.Host.Engine.GetService<Platform.ScreenInfo>()!.InterfaceScale, 4);
        // The window alone gives a canvas scale of 0.5, and the kept 130 per cent brings it to
        // 0.65.
        Assert.Equal(0.5f * 1.3f, f.Scene.canvas.ScaleFactor, 4);
    }
}
