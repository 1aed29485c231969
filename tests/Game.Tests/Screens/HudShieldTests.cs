/*
 * Drives the main scene headlessly with scripted pointer positions and touches, and checks whether
 * a gesture reaches the 3D camera or stops at the interface. The nested scene owns the fixture and
 * the input state; its gesture helpers write input and then step the host one frame, so a gesture
 * is a run of frames. The tests read the outcome from the orbit's rotation, the camera's field of
 * view and the global isObjectsNotClick flag. Each takes its baseline after the scene's
 * constructor has brought a level to its started state.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>
/// The HUD's bars and buttons and the overlays shield the 3D scene: a finger that goes down on
/// them never turns the camera, and a pinch (the desktop's wheel) over them never zooms.
/// Headless, on the main scene's interface with a campaign level running.
/// </summary>
public class HudShieldTests
{
    private sealed class Scene : IDisposable
    {
        public readonly UiFixture f = new();
        public readonly InputState input = new();

        public Scene()
        {
            // The input state is registered before the event system is installed and before the
            // level starts, so the frames of the wait below already run on scripted input.
            f.Host.Engine.SetService(input);
            EventSystem.Install(f.Host.Engine);
            Assert.True(RunStarter.StartCampaignLevel(0, 0));
            // Steps up to 300 times for the area to start and the touch panel to go; a level that
            // never gets there fails here, before any gesture is tried.
            Assert.True(f.Host.StepUntil(() => Area.IsStart && !Hud.touchPanel!.ActiveSelf, 300));
            Hover(Middle);
        }

        public LevelPanelView Hud => f.Model.levelPanelView!;
        public LevelAreaView Area => f.Game.model!.levelAreaView!;
        public CameraOrbiteView Orbit => f.Root.mainCameraOrbite!;
        public float Zoom => f.Root.activeCamera!.FieldOfView;

        /// <summary>The middle of the window, where the tower stands.</summary>
        public static readonly Vector2 Middle = new(270f, 420f);

        /// <summary>
        /// One frame with no finger down. The gestures begin and end with it, so a press starts
        /// from a known pointer position and no touch is left over for the next gesture.
        /// </summary>
        public void Hover(Vector2 at)
        {
            input.PointerPosition = at;
            input.ClearTouches();
            f.Host.Step();
        }

        public void Frame(Vector2 pointer, params Touch[] touches)
        {
            input.PointerPosition = pointer;
            input.SetTouches(touches);
            f.Host.Step();
        }

        /// <summary>A finger goes down at <paramref name="from"/>, slides to <paramref name="to"/> in steps and lifts.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 8)
        {
            Hover(from);
            Frame(from, new Touch(0, TouchPhase.Began, from, Vector2.Zero));
            var last = from;
            // Begins at 1 because the Began frame already covered the start. A slide of 80 in 8
            // steps moves 10 a frame, and i = 8 lands exactly on the target. Each delta is
            // measured from the previous point, so the deltas add up to the whole slide.
            for (int i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)steps);
                Frame(p, new Touch(0, TouchPhase.Moved, p, p - last));
                last = p;
            }
            Frame(last, new Touch(0, TouchPhase.Ended, last, Vector2.Zero));
            Hover(last);
        }

        /// <summary>Two fingers about <paramref name="at"/> spreading apart, as the wheel turned away does.</summary>
        public void Pinch(Vector2 at)
        {
            Hover(at);
            var a = at;
            var b = at + new Vector2(200f, 0f);
            Frame(at, new Touch(0, TouchPhase.Began, a, Vector2.Zero), new Touch(1, TouchPhase.Began, b, Vector2.Zero));
            // The assignment inside the call yields the moved position, so the touch and its delta
            // agree. The gap between the fingers grows from 200 to 320 over the four frames, while
            // the first finger and the pointer stay on the tested point.
            for (int i = 0; i < 4; i++)
                Frame(at, new Touch(0, TouchPhase.Stationary, a, Vector2.Zero), new Touch(1, TouchPhase.Moved, b += new Vector2(30f, 0f), new Vector2(30f, 0f)));
            Frame(at, new Touch(0, TouchPhase.Ended, a, Vector2.Zero), new Touch(1, TouchPhase.Ended, b, Vector2.Zero));
            Hover(at);
        }

        public Vector2 CentreOf(Platform.Component c) => c.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;

        public void Dispose() => f.Dispose();
    }

    public static TheoryData<string> Controls => new() { "pause", "bonus", "top bar", "star slider" };

    /// <summary>
    /// Turns a name from Controls into a screen point once the scene exists. The top bar is reached
    /// as the target panel's parent, 150 left of its centre; a name that matches no earlier arm
    /// falls to the star slider, so a new control needs its own arm.
    /// </summary>
    private static Vector2 At(Scene s, string control) => control switch
    {
        "pause" => s.CentreOf(s.Hud.btnPause!),
        "bonus" => s.CentreOf(s.Hud.bonuseScrollView!.itemList[0]),
        "top bar" => s.CentreOf(s.Hud.targetPanel!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!) + new Vector2(-150f, 0f),
        _ => s.CentreOf(s.Hud.starSlider!),
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_drag_that_starts_on_a_hud_control_never_turns_the_camera_and_a_pinch_there_never_zooms(string control)
    {
        using var s = new Scene();
        var from = At(s, control);
        var turned = s.Orbit.Transform.Rotation;
        float zoom = s.Zoom;

        s.Drag(from, Scene.Middle);
        Assert.Equal(turned, s.Orbit.Transform.Rotation);
        Assert.False(GameManeger.Instance.isObjectsNotClick); // the finger left the control: the scene is back
        s.Pinch(from);
        Assert.Equal(zoom, s.Zoom);
        s.Hover(Scene.Middle);

        // The same gestures begun over the tower turn and zoom.
        s.Drag(Scene.Middle, Scene.Middle + new Vector2(80f, 0f));
        // Still compared with the first baseline, which the checks above showed to be unchanged.
        // Without this half the test would pass even if no gesture ever reached the camera.
        Assert.NotEqual(turned, s.Orbit.Transform.Rotation);
        s.Pinch(Scene.Middle);
        Assert.NotEqual(zoom, s.Zoom);
    }

    [Fact]
    public void The_controls_on_a_shielding_bar_still_take_their_clicks()
    {
        using var s = new Scene();
        var item = s.Hud.bonuseScrollView!.itemList[0];
        var at = s.CentreOf(item);
        s.Hover(at);
        // Press and release fall on the same point in two successive frames, with no movement
        // between them, so this is a click and not a drag.
        s.Frame(at, new Touch(0, TouchPhase.Began, at, Vector2.Zero));
        s.Frame(at, new Touch(0, TouchPhase.Ended, at, Vector2.Zero));
        Assert.True(item.IsSelected);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("settings")]
    public void An_overlay_shields_the_scene_until_it_closes(string overlay)
    {
        using var s = new Scene();
        var menu = s.f.Menu;
        PanelView panel = overlay == "wait" ? s.f.Model.waitPanelView! : s.f.Model.settingPanelView!;
        if (overlay == "wait")
            menu.StartWaitPanel();
        else
            menu.OpenSettingPanelView();
        // The wait overlay is tried at the middle of the window, where an unshielded drag does
        // turn the camera; the settings are tried at the centre of their card.
        var over = overlay == "wait" ? Scene.Middle : s.CentreOf(panel.SceneObject.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!);
        var turned = s.Orbit.Transform.Rotation;

        s.Drag(over, over + new Vector2(80f, 0f));
        Assert.Equal(turned, s.Orbit.Transform.Rotation);
        // The finger has lifted by now, but the pointer rests where the drag ended, so the flag
        // must hold for hovering too.
        Assert.True(GameManeger.Instance.isObjectsNotClick);

        panel.SceneObject.SetActive(false);
        // The flag is read only after another frame, run with the overlay inactive and the pointer
        // over the scene.
        s.Hover(Scene.Middle);
        Assert.False(GameManeger.Instance.isObjectsNotClick);
    }
}
