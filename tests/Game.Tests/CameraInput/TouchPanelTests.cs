/*
 * Checks how a UI panel over the upper half of the screen takes the pointer away from the 3D
 * scene, and how a tap on it starts the level. The tests place the pointer with Hover or drive
 * finger 0 through the rig, then read the orbit's rotation, a click count or GameManeger's
 * isObjectsNotClick flag, which the shielding panel shares with the pause.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.CameraInput;

public class TouchPanelTests
{
    /// <summary>A canvas whose upper half is one panel with the given component; the lower half shows the 3D scene.</summary>
    private static T BuildUpperPanel<T>(CameraRig rig) where T : Component, new()
    {
        return rig.Host.Build(e =>
        {
            EventSystem.Install(e);
            var canvas = UiFactory.CreateCanvas("Canvas", engine: e);
            var image = UiFactory.CreateImage("Panel", canvas.Transform, null, Vector4.One);
            // Anchors from (0, 0.5) to (1, 1) with zero offsets stretch the panel over the upper
            // half, y from 480 to 960, so (270, 800) hits it and (270, 200) does not.
            image.RectTransform.Set(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            return image.SceneObject.AddComponent<T>();
        });
    }

    private static readonly Vector2 OverPanel = new(270f, 800f);
    private static readonly Vector2 OverScene = new(270f, 200f);

    private static void Hover(CameraRig rig, Vector2 at)
    {
        // The pointer is set before the step, since the panel learns of it during the frame.
        rig.Input.PointerPosition = at;
        rig.Frame();
    }

    [Fact]
    public void The_pointer_over_a_shielding_panel_stops_orbiting_and_zoom_until_it_leaves()
    {
        using var rig = new CameraRig();
        BuildUpperPanel<NoTouchPanelView>(rig);
        rig.TakeOrbit(new Vector3(0f, 12f, 0f), new Vector3(0f, 0f, 60f));
        var gm = GameManeger.Instance;

        Hover(rig, OverPanel);
        Assert.True(gm.isObjectsNotClick);
        var before = rig.Orbit.Transform.Rotation;
        rig.Drag(OverPanel, new Vector2(0f, -40f));
        Assert.Equal(before, rig.Orbit.Transform.Rotation);
        // Drag leaves the finger down, so it is lifted before the next part begins.
        rig.Release(OverPanel + new Vector2(0f, -40f));

        Hover(rig, OverScene);
        Assert.False(gm.isObjectsNotClick);
        rig.Drag(OverScene, new Vector2(27f, 0f));
        // 270 pixels turn the orbit by 180 degrees, so 27 make 18.
        Assert.Equal(18f, rig.Orbit.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_shielding_panel_hidden_under_the_pointer_gives_the_scene_back()
    {
        using var rig = new CameraRig();
        var panel = BuildUpperPanel<NoTouchPanelView>(rig);
        Hover(rig, OverPanel);
        Assert.True(GameManeger.Instance.isObjectsNotClick);

        panel.SceneObject.SetActive(false);
        Hover(rig, OverPanel);
        Assert.False(GameManeger.Instance.isObjectsNotClick);

        // A panel the pointer never entered leaves the pause's suspension alone.
        GameManeger.Instance.isObjectsNotClick = true;
        panel.SceneObject.SetActive(true);
        Hover(rig, OverScene);
        // Hiding the panel clears the flag only if the pointer had entered it; otherwise closing a
        // panel would end a suspension set elsewhere.
        panel.SceneObject.SetActive(false);
        Assert.True(GameManeger.Instance.isObjectsNotClick);
    }

    [Fact]
    public void A_tap_on_the_touch_panel_starts_the_level_once_and_a_press_that_slides_off_does_not()
    {
        using var rig = new CameraRig();
        var panel = BuildUpperPanel<TouchPanelView>(rig);
        int starts = 0;
        panel.onClick.AddListener(() => starts++);
        panel.SetInfo();

        rig.Press(OverPanel);
        rig.Release(OverPanel);
        Assert.Equal(1, starts);

        rig.Press(OverPanel);
        // The press begins on the panel but ends over the scene, so the count stays at 1.
        rig.MoveTo(OverPanel, OverScene);
        rig.Release(OverScene);
        Assert.Equal(1, starts);
    }
}
