/*
 * Drives the ready-made controls, namely slider, dropdown, scroll view and the UiEvent listener
 * list, as a user would and checks value, notifications and layout together. Most tests open a
 * UiTestScene, build a control with UiFactory, step the host so that the layout gives real screen
 * rectangles, then press, drag or tap at points taken from those rectangles. Reading a rectangle
 * before that step would give positions that are not laid out yet. Listeners collect values or
 * count calls, so a missing or extra notification fails too.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

public sealed class ControlTests
{
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.25f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, false, 1.5f, 1f)]      // past the end: clamped
    [InlineData(SliderDirection.RightToLeft, false, 0.25f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, true, 0.26f, 3f)]      // 0..10 whole numbers: 2.6 rounds to 3
    public void A_slider_follows_a_press_and_a_drag_along_its_track(SliderDirection dir, bool whole, float at, float expected)
    {
        using var s = new UiTestScene(540, 960);
        var slider = UiFactory.CreateSlider("Volume", s.Root, new Vector2(800f, 80f));
        slider.Direction = dir;
        slider.WholeNumbers = whole;
        // With a range of 0 to 10 the drag to 0.26 gives 2.6, which rounds to 3; the other cases
        // keep the range at which value and fraction are the same.
        if (whole)
            slider.MaxValue = 10f;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        s.Host.Step();
        // The handle's parent is the track that pointer positions are measured along.
        var track = slider.HandleRect!.Parent!.GetScreenRect();
        // Takes a fraction from the left edge whatever the slider's direction; 1.5 lies half a
        // track beyond the right end.
        Vector2 Along(float t) => new(track.XMin + track.Width * t, track.Center.Y);

        s.Press(Along(0.9f));
        float pressed = slider.NormalizedValue;
        // Four even moves make a real drag from 0.9 to the target, so the value has to follow
        // between press and release.
        for (int i = 1; i <= 4; i++)
            s.Move(Vector2.Lerp(Along(0.9f), Along(at), i / 4f));
        s.Release(Along(at));

        // Right to left mirrors the fraction, so a press at 0.9 from the left reads 0.1.
        Assert.Equal(dir == SliderDirection.RightToLeft ? 0.1f : 0.9f, pressed, 2);
        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(slider.Value, changes[^1]);
        // The handle sits where the value says.
        float handleX = slider.HandleRect.GetScreenRect().Center.X;
        // Back from value to place: right to left, 0.75 puts the handle a quarter of the way from
        // the left.
        float n = dir == SliderDirection.RightToLeft ? 1f - slider.NormalizedValue : slider.NormalizedValue;
        Assert.Equal(track.XMin + track.Width * n, handleX, 1);
    }

    [Fact]
    public void A_vertical_slider_reads_the_pointer_height_and_setting_without_notify_stays_quiet()
    {
        using var s = new UiTestScene();
        var slider = UiFactory.CreateSlider("Stars", s.Root, new Vector2(600f, 80f));
        slider.Direction = SliderDirection.BottomToTop;
        var track = UiFactory.CreateRect("Track", s.Root);
        track.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 600f));
        // The slider measures along its handle's parent, so moving the handle onto a tall track
        // gives the vertical direction a height to work with.
        slider.HandleRect!.Transform.SetParent(track.Transform, false);
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        s.Host.Step();
        var r = track.GetScreenRect();

        // Sets the value directly from a point, without the event system. Screen Y grows upwards,
        // so 0.8 of the height above YMin reads as 0.8.
        slider.SetFromScreenPoint(new Vector2(r.Center.X, r.YMin + r.Height * 0.8f));
        Assert.Equal(0.8f, slider.Value, 2);
        slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(0.1f, slider.Value, 3);
        // Only the first change was announced; the quiet one altered the value alone.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_dropdown_opens_on_click_chooses_an_option_and_closes()
    {
        using var s = new UiTestScene(540, 960);
        var dd = UiFactory.CreateDropdown("Languages", s.Root, new Vector2(600f, 100f), new[] { "English", "Русский", "עברית" });
        var chosen = new List<int>();
        dd.OnValueChanged.AddListener(chosen.Add);
        s.Host.Step();
        Assert.Equal("English", dd.CaptionText!.Value);

        s.Tap(dd.RectTransform.GetScreenRect().Center);
        Assert.True(dd.IsExpanded);
        // The list's items need a layout pass before their rectangles can be tapped.
        s.Host.Step();
        // Items are named by index from zero, so this is the third option.
        var item = s.Engine.Find("Item 2")!.GetComponent<RectTransform>()!;
        s.Tap(item.GetScreenRect().Center);

        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("עברית", dd.CaptionText.Value);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_a_change()
    {
        using var s = new UiTestScene(540, 960);
        var dd = UiFactory.CreateDropdown("Languages", s.Root, new Vector2(600f, 100f), new[] { "English", "Русский" });
        int calls = 0;
        dd.OnValueChanged.AddListener(_ => calls++);
        s.Host.Step();
        s.Tap(dd.RectTransform.GetScreenRect().Center);
        Assert.True(dd.IsExpanded);

        // A corner of the screen, away from both the dropdown and its list.
        s.Tap(new Vector2(10f, 10f));

        Assert.False(dd.IsExpanded);
        Assert.Equal(0, calls);
        Assert.Equal(0, dd.Value);
    }

    [Fact]
    public void An_event_list_lets_a_listener_remove_itself_while_it_runs()
    {
        var ev = new UiEvent();
        var log = new List<string>();
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? once = null;
        once = () => { log.Add("once"); ev.RemoveListener(once!); };
        ev.AddListener(once);
        ev.AddListener(() => log.Add("always"));

        ev.Invoke();
        ev.Invoke();

        // The first run must still reach the second listener although the first has just left the
        // list; the second run finds only that one.
        Assert.Equal(new[] { "once", "always", "always" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scroll_view_keeps_its_content_within_bounds_and_reports_its_position(bool vertical)
    {
        using var s = new UiTestScene();
        var scroll = UiFactory.CreateScrollView("List", s.Root, 10f, vertical);
        scroll.RectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 500f));
        // Ten items of 190 along the scrolling axis come to at least 1900 against a view of 500,
        // so there is plenty to scroll.
        for (int i = 0; i < 10; i++)
            UiFactory.CreateRect("Item" + i, scroll.Content!.Transform).SizeDelta = new Vector2(vertical ? 480f : 190f, vertical ? 190f : 480f);
        s.Host.Step();
        s.Host.Step();

        // Lists start at their beginning: the top of a column, the left of a row.
        Assert.Equal(vertical ? 1f : 0f, vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition, 3);
        // The end of a column is 0 and the end of a row is 1, as vertical positions count from the
        // bottom and horizontal ones from the left.
        scroll.NormalizedPosition = new Vector2(vertical ? 0f : 1f, vertical ? 0f : 1f);
        s.Host.Step();
        var view = scroll.RectTransform.GetScreenRect();
        var last = s.Engine.Find("Item9")!.GetComponent<RectTransform>()!.GetScreenRect();
        if (vertical)
            Assert.Equal(view.YMin, last.YMin, 1);
        else
            Assert.Equal(view.XMax, last.XMax, 1);

        // A fling past the end comes back within bounds.
        scroll.Content!.AnchoredPosition += new Vector2(vertical ? 0f : -3000f, vertical ? 3000f : 0f);
        s.Host.StepFrames(3);
        last = s.Engine.Find("Item9")!.GetComponent<RectTransform>()!.GetScreenRect();
        if (vertical)
            Assert.Equal(view.YMin, last.YMin, 1);
        else
            Assert.Equal(view.XMax, last.XMax, 1);
    }
}
