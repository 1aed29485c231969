/*
 * Checks how the event system picks a target for the pointer and which events that target gets,
 * from plain taps to shielding, sorting, multi-touch and list drags. Each test builds a
 * UiTestScene, places items around the canvas centre, turns canvas points into screen points with
 * Px, and sends Hover, Press, Move, Release or Tap. EventRecorder components write into a list
 * whose exact order is compared, while buttons count their clicks. Tests that involve the 3D scene
 * register a FakeWorldPicker as the IWorldPicker service, whose Target stands for the object under
 * the pointer.
 */
using System.Numerics;
using Platform.Input;
using Platform.Ui;

namespace Platform.Tests.Ui;

public sealed class EventSystemTests
{
    [Fact]
    public void A_tap_gives_enter_down_up_click_then_exit_when_the_pointer_leaves()
    {
        using var s = new UiTestScene();
        var log = new List<string>();
        var box = s.Box("Box", s.Root, Vector2.Zero, new Vector2(200f, 200f));
        box.SceneObject.AddComponent<EventRecorder>().Log = log;

        // The box reaches 100 units from the centre, so 300 starts outside it and the next hover
        // produces the enter.
        s.Hover(s.Px(new Vector2(300f, 300f)));
        s.Hover(s.Px(Vector2.Zero));
        s.Press(s.Px(new Vector2(10f, 0f)));
        // A shift of 2 units between press and release is still a click.
        s.Release(s.Px(new Vector2(12f, 0f)));
        s.Hover(s.Px(new Vector2(300f, 300f)));

        Assert.Equal(new[] { "Box:enter", "Box:down", "Box:up", "Box:click", "Box:exit" }, log);
    }

    [Theory]
    [InlineData(true, true, 1)]    // pressed and released over the button
    [InlineData(true, false, 0)]   // released outside: up goes to it, but no click
    [InlineData(false, true, 0)]   // a disabled button never clicks
    public void Buttons_click_only_when_released_over_them_and_interactable(bool interactable, bool releaseInside, int clicks)
    {
        using var s = new UiTestScene(540, 960);
        var button = UiFactory.CreateButton("Ok", s.Root, "OK", Vector4.One, new Vector2(300f, 120f));
        button.Interactable = interactable;
        int n = 0;
        button.OnClick.AddListener(() => n++);

        s.Press(s.Px(Vector2.Zero));
        // A disabled button must not even show as pressed.
        Assert.Equal(interactable, button.IsPressed);
        // The button reaches 150 by 60 from its centre, so (100, 20) is a different point still
        // inside it and (400, 0) is outside.
        s.Release(releaseInside ? s.Px(new Vector2(100f, 20f)) : s.Px(new Vector2(400f, 0f)));

        Assert.Equal(clicks, n);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_its_buttons_but_still_takes_the_pointer()
    {
        using var s = new UiTestScene();
        var picker = new FakeWorldPicker { Target = s.Engine.CreateObject("Block") };
        var world = new List<string>();
        picker.Target.AddComponent<EventRecorder>().Log = world;
        s.Engine.SetService<IWorldPicker>(picker);
        var panel = UiFactory.CreateRect("Panel", s.Root).Stretch();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var button = UiFactory.CreateButton("Ok", panel.Transform, "OK", Vector4.One, new Vector2(300f, 120f));
        int n = 0;
        button.OnClick.AddListener(() => n++);

        s.Tap(s.Px(Vector2.Zero));
        Assert.Equal(0, n);
        // The disabled button still stops the pointer, so the block behind it hears nothing of the
        // tap.
        Assert.Empty(world);
        // The group's state reaches the button's look too: its graphic carries the disabled tint
        // though the button's own flag was not touched.
        Assert.Equal(button.Colors.DisabledColor, button.TargetGraphic!.StateTint);

        // Lifting the group's flag is enough to make the same button click again.
        group.Interactable = true;
        s.Tap(s.Px(Vector2.Zero));
        Assert.Equal(1, n);
    }

    [Theory]
    [InlineData(true, false, 0)]   // a panel over the block shields it
    [InlineData(false, false, 4)]  // nothing in the way: the block gets enter, down, up, click
    [InlineData(true, true, 4)]    // a group that lets hits through does not shield
    public void Interface_items_shield_the_3D_scene_below_them(bool panelOver, bool groupPassesHits, int worldEvents)
    {
        using var s = new UiTestScene();
        var block = s.Engine.CreateObject("Block");
        var world = new List<string>();
        block.AddComponent<EventRecorder>().Log = world;
        var picker = new FakeWorldPicker { Target = block };
        s.Engine.SetService<IWorldPicker>(picker);
        var panel = s.Box("Panel", s.Root, Vector2.Zero, new Vector2(400f, 400f));
        // An inactive panel cannot be hit, which makes the case with nothing in the way.
        panel.SceneObject.SetActive(panelOver);
        if (groupPassesHits)
            panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        s.Tap(s.Px(Vector2.Zero));

        Assert.Equal(worldEvents, world.Count);
        // The interface counts as hit only where the panel is present and its group does not let
        // hits through.
        Assert.Equal(panelOver && !groupPassesHits, s.Events.IsPointerOverUi);
        if (worldEvents > 0)
            Assert.Equal(new[] { "Block:enter", "Block:down", "Block:up", "Block:click" }, world);
    }

    [Fact]
    public void World_objects_get_events_on_their_nearest_ancestor_with_a_handler()
    {
        using var s = new UiTestScene();
        var tower = s.Engine.CreateObject("Tower");
        // The cube has no recorder, so its events have to climb to the tower.
        var cube = s.Engine.CreateObject("Cube", tower.Transform);
        var log = new List<string>();
        tower.AddComponent<EventRecorder>().Log = log;
        var picker = new FakeWorldPicker { Target = cube };
        s.Engine.SetService<IWorldPicker>(picker);

        s.Tap(s.Px(Vector2.Zero));

        Assert.Equal(new[] { "Tower:enter", "Tower:down", "Tower:up", "Tower:click" }, log);
        // HitObject stays the object the picker returned, not the ancestor that handled the
        // events.
        Assert.Same(cube, s.Events.HitObject);
    }

    [Fact]
    public void The_topmost_item_takes_the_pointer_across_children_and_sorting_orders()
    {
        using var s = new UiTestScene();
        var log = new List<string>();
        var back = s.Box("Back", s.Root, Vector2.Zero, new Vector2(500f, 500f));
        back.SceneObject.AddComponent<EventRecorder>().Log = log;
        var child = s.Box("Child", back.Transform, Vector2.Zero, new Vector2(100f, 100f));
        child.SceneObject.AddComponent<EventRecorder>().Log = log;

        s.Tap(s.Px(Vector2.Zero));
        // Enter goes to the item and then to the ancestors that contain it, whereas down, up and
        // click go only to the nearest handler, so Back is entered but not pressed.
        Assert.Equal(new[] { "Child:enter", "Back:enter", "Child:down", "Child:up", "Child:click" }, log);

        // A canvas with a higher sorting order lies above; lowering its order puts it below again.
        var top = UiFactory.CreateCanvas("Overlay", 10, s.Engine);
        var cover = s.Box("Cover", top.Transform, Vector2.Zero, new Vector2(50f, 50f));
        cover.SceneObject.AddComponent<EventRecorder>().Log = log;
        log.Clear();
        s.Tap(s.Px(Vector2.Zero));
        // The pointer has not moved, but the target under it has changed: the old chain is left
        // from the inside out before the new item is entered. Cover sits on another canvas, so
        // Back is no longer among its ancestors.
        Assert.Equal(new[] { "Child:exit", "Back:exit", "Cover:enter", "Cover:down", "Cover:up", "Cover:click" }, log);
        top.SortingOrder = -10;
        // RaycastUi sees the new order at once, without a step.
        Assert.Same(child, s.Events.RaycastUi(s.Px(Vector2.Zero)));
    }

    [Fact]
    public void A_second_finger_cancels_the_press_without_a_click()
    {
        using var s = new UiTestScene();
        var button = UiFactory.CreateButton("Ok", s.Root, "OK", Vector4.One, new Vector2(300f, 120f));
        int n = 0;
        button.OnClick.AddListener(() => n++);
        var p = s.Px(Vector2.Zero);

        s.Press(p);
        // The first finger rests where it pressed while a second one lands, which must drop the
        // press; the release after it then has nothing to click.
        s.Input.SetTouches(new[] { new Touch(0, TouchPhase.Stationary, p, Vector2.Zero), new Touch(1, TouchPhase.Began, p + new Vector2(50f, 0f), Vector2.Zero) });
        s.Host.Step();
        s.Release(p);

        Assert.Equal(0, n);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Dragging_a_list_under_a_button_scrolls_and_takes_the_click_away()
    {
        using var s = new UiTestScene();
        var scroll = UiFactory.CreateScrollView("List", s.Root);
        scroll.RectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
        var clicks = 0;
        for (int i = 0; i < 6; i++)
        {
            var b = UiFactory.CreateButton("Item" + i, scroll.Content!.Transform, "Item", Vector4.One, new Vector2(560f, 150f));
            b.OnClick.AddListener(() => clicks++);
        }
        // Lays the list out, so that the starting offset read next is the settled one.
        s.Host.Step();
        float before = scroll.Content!.AnchoredPosition.Y;
        // The view reaches 200 above its centre, so this point lies inside it and over the list's
        // buttons.
        var start = s.Px(new Vector2(0f, 100f));

        s.Press(start);
        // Five moves of 30 add up to 150, enough for the press to be taken over as a drag by the
        // list.
        for (int i = 1; i <= 5; i++)
            s.Move(start + new Vector2(0f, 30f * i));
        s.Release(start + new Vector2(0f, 150f));

        Assert.Equal(0, clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > before + 100f, $"content moved {scroll.Content.AnchoredPosition.Y - before}");

        // The first item now lies above the view: clipped by the mask, it no longer takes the pointer.
        var first = s.Engine.Find("Item0")!.GetComponent<RectTransform>()!.GetScreenRect();
        var view = scroll.RectTransform.GetScreenRect();
        // Confirms that the item really left the view, without which the missing hit below would
        // prove nothing about the mask.
        Assert.True(first.Center.Y > view.YMax);
        Assert.Null(s.Events.RaycastUi(first.Center));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var s = new UiTestScene();
        var button = UiFactory.CreateButton("Ok", s.Root, "OK", Vector4.One, new Vector2(300f, 120f));
        int n = 0;
        // Added first on purpose: the counter after it goes up only if the run carries on past the
        // exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => n++);
        var errors = new List<string>();
        // Listening ends with the using block, so only errors logged during the tap are collected.
        using (PlatformLog.Listen(l => { if (l.IsError) errors.Add(l.Text); }))
            s.Tap(s.Px(Vector2.Zero));
        Assert.Equal(1, n);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Steady_frames_of_layout_and_pointer_handling_allocate_nothing()
    {
        using var s = new UiTestScene();
        UiFactory.CreateButton("Ok", s.Root, "OK", Vector4.One, new Vector2(300f, 120f));
        UiFactory.CreateSlider("Volume", s.Root, new Vector2(600f, 80f)).RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        var list = UiFactory.CreateScrollView("List", s.Root);
        for (int i = 0; i < 5; i++)
            UiFactory.CreateText("Row" + i, list.Content!.Transform, "Row", 40, Vector4.One).RectTransform.SizeDelta = new Vector2(500f, 80f);
        var p = s.Px(Vector2.Zero);
        s.Input.PointerPosition = p;
        // A finger held still keeps the pointer path at work in every run without producing new
        // events.
        s.Input.SetTouches(new[] { new Platform.Input.Touch(0, TouchPhase.Stationary, p, Vector2.Zero) });
        // Runs the event system directly instead of stepping the host, so the rest of the engine
        // stays out of the figure. These first 300 runs absorb one-off allocations before the
        // counter is read.
        for (int i = 0; i < 300; i++)
            s.Events.Run(s.Engine);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            s.Events.Run(s.Engine);
        // Taken before the assertion, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
