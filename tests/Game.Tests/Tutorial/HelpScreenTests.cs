/*
 * Drives the help screen through the real menu in a headless main scene and checks the state of
 * panel, area and action together. One test enters from the main menu and one leaves through the
 * panel's close, to see that the area is shown and put away with the panel. The last runs
 * simulated time at a fixed frame length and counts chimes in the headless audio service, hidden,
 * shown and hidden again.
 */
using Game.Tests.TestSupport;
using Platform.Rendering;

namespace Game.Tests.Tutorial;

/// <summary>The help screen through the real panels and areas: pages, their controls, the way back.</summary>
public class HelpScreenTests
{
    [Fact]
    public void The_main_menus_help_opens_page_0_with_its_scene_and_header_and_no_way_back_a_page()
    {
        using var f = new HelpFixture();
        ((MainMenuPanelView)f.Model.mainMenuPanelView!).OnMenuItemClick(MenuType.Help);
        f.Host.Step();

        Assert.Same(f.Panel, f.Menu.currentPanelView);
        Assert.Equal(0, f.Panel.Index);
        Assert.True(f.Area.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Action.Scene);
        Assert.True(f.Action.IsLoop);
        Assert.Equal(GameManeger.Instance.GetText(140), f.Panel.txtHeader!.Value);
        // The index counts from 0 and the label from 1; the 13 pages match scenes 0 to 12.
        Assert.Equal("1 / 13", f.Panel.txtPage!.Value);
        Assert.False(f.Panel.btnPrevious!.SceneObject.ActiveSelf);
        Assert.True(f.Panel.btnNext!.SceneObject.ActiveSelf);
        var camera = GameManeger.Instance.mainApp!.mainCamera!.camera!;
        Assert.Equal(50f, camera.FieldOfView);
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
    }

    [Fact]
    public void Closing_the_help_screen_puts_its_area_away_and_opens_the_main_menu()
    {
        using var f = new HelpFixture();
        f.Menu.OpenHelpPanelView(4);
        f.Host.StepFrames(10);
        // Proves the stage was in use, so that putting it away below means something.
        Assert.NotEmpty(f.Standing());

        f.Panel.OnClose();
        f.Host.Step();

        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.False(f.Panel.SceneObject.ActiveSelf);
        Assert.False(f.Area.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_twinkles_with_its_chime_every_four_to_eleven_seconds_while_it_is_shown_and_never_when_put_away()
    {
        using var f = new HelpFixture();
        var heard = Platform.Audio.AudioService.Of(f.Host.Engine).Headless!;
        var emit = f.Area.SceneObject.GetComponentInChildren<EmitPlayAudio>(includeInactive: true)!;
        f.Host.FrameTime = 0.05f;
        f.Host.StepSeconds(30f);
        Assert.Equal(0, heard.CountOf(GameSounds.Twinkle.Name));

        f.Menu.OpenHelpPanelView(0);
        var times = new List<float>();
        // 2400 frames of 0.05 s make 120 s of showing.
        for (int i = 0; i < 2400; i++)
        {
            // Comparing the count across one step dates each chime to its frame.
            int before = heard.CountOf(GameSounds.Twinkle.Name);
            f.Host.Step();
            if (heard.CountOf(GameSounds.Twinkle.Name) > before)
            {
                times.Add(f.Host.Engine.Time.Time);
                Assert.True(emit.system!.ParticleCount >= 10);
            }
        }
        // Whole-number division: 120 / 11 gives 10 and 120 / 4 + 1 gives 31, the fewest and most
        // chimes expected in 120 s.
        Assert.InRange(times.Count, 120 / 11, 120 / 4 + 1);
        // The upper limit leaves room for one 0.05 s frame, since a chime due between frames is
        // heard at the next.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 3.99f, 11.06f);

        f.Panel.OnClose();
        int quiet = heard.CountOf(GameSounds.Twinkle.Name);
        f.Host.StepSeconds(30f);
        Assert.Equal(quiet, heard.CountOf(GameSounds.Twinkle.Name));
    }
}
