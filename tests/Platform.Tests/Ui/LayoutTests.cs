/*
 * Checks the layout pass by the screen rectangles it produces. A test opens a UiTestScene of a
 * given window size, builds rectangles under its root, steps the host once so layout runs, and
 * compares GetScreenRect, in window pixels with y up, with numbers worked out by hand. Sizes and
 * offsets are given in canvas units, so the expected pixels are those units times the canvas
 * scale. Later changes to the window, the scale setting or a transform show up only after another
 * step.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of w/1080 and h/1920. For 1920x1080 that is min(1.778, 0.5625) =
    /// 0.5625, and the canvas is the window divided by it, 1920 / 0.5625 = 3413.333 units wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]  // landscape: full height, a wider canvas
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]           // a tall phone: full width, a taller canvas
    public void The_canvas_fits_the_reference_area_into_any_window(int w, int h, float scale, float cw, float ch)
    {
        using var s = new UiTestScene(w, h);
        s.Host.Step();
        Assert.Equal(scale, s.Canvas.ScaleFactor, 4);
        Assert.Equal(cw, s.Canvas.Size.X, 1);
        Assert.Equal(ch, s.Canvas.Size.Y, 1);

        // A 200x100 button anchored to the upper right corner, 40 units in: same place relative to the corner.
        var r = UiFactory.CreateRect("Corner", s.Root);
        // Anchors and pivot all sit at the upper right corner, so the offset runs from corner to
        // corner. In the 540x960 window the right edge lands at 540 - 40 * 0.5 = 520.
        r.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(200f, 100f));
        s.Host.Step();
        var px = r.GetScreenRect();
        Assert.Equal(w - 40f * scale, px.XMax, 2);
        Assert.Equal(h - 40f * scale, px.YMax, 2);
        Assert.Equal(200f * scale, px.Width, 2);
        Assert.Equal(100f * scale, px.Height, 2);
    }

    /// <summary>
    /// The density cancels out of the fit: 1080 pixels at density 2 are 540 points, which fit at
    /// 0.5, and 0.5 * 2 * 1.5 gives the 1.5 expected. Only the window's pixels and the chosen
    /// setting move the result.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 1f, 0.5f)]
    [InlineData(540, 960, 1f, 1.5f, 0.75f)]
    [InlineData(540, 960, 1f, 0.8f, 0.4f)]
    [InlineData(1080, 1920, 2f, 1f, 1f)]        // a dense screen: the window fit in points, times its scale factor
    [InlineData(1080, 1920, 2f, 1.5f, 1.5f)]
    [InlineData(1920, 1080, 1f, 0.8f, 0.45f)]   // landscape: the fit by the height, times the setting
    public void The_scale_is_the_window_fit_times_the_screens_scale_factor_times_the_players_setting(int w, int h, float density, float chosen, float scale)
    {
        using var s = new UiTestScene(w, h);
        s.Screen.ScaleFactor = density;
        s.Screen.InterfaceScale = chosen;
        s.Host.Step();
        Assert.Equal(scale, s.Canvas.ScaleFactor, 4);
        Assert.Equal(w / scale, s.Canvas.Size.X, 1);
    }

    [Fact]
    public void An_item_kept_whole_shrinks_into_a_parent_too_small_for_it_and_keeps_its_pop_on_top()
    {
        using var s = new UiTestScene(540, 960);
        var bar = UiFactory.CreateRect("Bar", s.Root);
        bar.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1000f, 170f));
        bar.FitInParent = true;
        // The margin counts on both sides: 1080 - 2 * 40 leaves exactly the 1000 units the bar
        // wants, so the first pass must not shrink it.
        bar.FitMargin = new Vector2(40f, 0f);
        s.Host.Step();
        Assert.Equal(1f, bar.FitScale);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);

        // At 150 % the canvas is 720 units wide: the bar shrinks to 640 of them, about its top.
        s.Screen.InterfaceScale = 1.5f;
        s.Host.Step();
        Assert.Equal(640f / 1000f, bar.FitScale, 4);
        var r = bar.GetScreenRect();
        // The fit and the canvas scale multiply: 1000 * 0.64 * 0.75 = 480 pixels. The top edge
        // stays 100 units below the window's top because the bar shrinks about its pivot, which
        // Anchor puts at the anchor point.
        Assert.Equal(640f * 0.75f, r.Width, 2);
        Assert.Equal(960f - 100f * 0.75f, r.YMax, 2);

        // A pop scales it by 1.2 on top of the fit, and the next layout keeps both.
        bar.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        s.Host.Step();
        Assert.Equal(1.2f * 0.64f, bar.Transform.LocalScale.X, 4);
        bar.Transform.LocalScale = Vector3.One;
        s.Screen.InterfaceScale = 1f;
        s.Host.Step();
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
    }

    [Fact]
    public void A_page_never_laid_out_smaller_than_its_least_size_shrinks_whole_into_a_smaller_canvas()
    {
        using var s = new UiTestScene(540, 960);
        // The page is stretched, so it follows the canvas as long as that is at least MinSize;
        // below that it keeps MinSize and FitInParent scales it down.
        var page = UiFactory.CreateRect("Page", s.Root).Stretch();
        page.MinSize = new Vector2(1080f, 1920f);
        page.FitInParent = true;
        var top = UiFactory.CreateRect("Top", page.Transform);
        top.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 100f));
        var bottom = UiFactory.CreateRect("Bottom", page.Transform);
        bottom.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 100f));
        s.Host.Step();
        // At scale 0.5 the top part ends at 885 and the bottom part at 75, so the gap to be met
        // again later is 810 pixels.
        float gap = top.GetScreenRect().YMin - bottom.GetScreenRect().YMax;

        // The canvas is 1350 x 2400 at 80 %: the page fills it, its parts to its edges.
        s.Screen.InterfaceScale = 0.8f;
        s.Host.Step();
        Assert.Equal(1f, page.FitScale);
        Assert.Equal(960f - 50f * 0.4f, top.GetScreenRect().YMax, 2);
        // At 150 % it is 720 x 1280: the page keeps its 1080 x 1920 layout, shrunk, its parts as far apart as at 100 %.
        s.Screen.InterfaceScale = 1.5f;
        s.Host.Step();
        // The page's fit of 2/3 times the canvas scale of 0.75 is 0.5 pixels per page unit, the
        // same as at 100 %, which is why the gap comes back unchanged.
        Assert.Equal(720f / 1080f, page.FitScale, 4);
        Assert.Equal(gap, top.GetScreenRect().YMin - bottom.GetScreenRect().YMax, 1);
        Assert.InRange(top.GetScreenRect().YMax, 0f, 960.01f);
    }

    [Fact]
    public void Resizing_the_window_relays_out_stretched_items()
    {
        using var s = new UiTestScene(540, 960);
        var bar = UiFactory.CreateRect("Bar", s.Root);
        // With the anchors spanning the full width, SizeDelta.X is added to the parent's width:
        // 1080 - 20 = 1060 units, or 530 pixels, starting 5 pixels in.
        bar.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-20f, 150f));
        s.Host.Step();
        Assert.Equal(new Rect(5f, 960f - 75f, 530f, 75f), bar.GetScreenRect());

        s.Screen.Width = 1920;
        s.Screen.Height = 1080;
        s.Host.Step();
        var r = bar.GetScreenRect();
        // The inset of 20 units stays but the scale is now 0.5625, so the bar is 1920 - 11.25
        // pixels wide.
        Assert.Equal(1920f - 20f * 0.5625f, r.Width, 2);
        Assert.Equal(1080f, r.YMax, 2);
    }

    // AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta -> Rect (x, y, w, h) in a 1000x600 parent, parent's lower left at 0,0
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 275f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 890f, 530f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 960f, 560f)]   // stretched with a 20 inset
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 100f, 0f, 490f, 1000f, 100f)]    // top strip, pivot at its top
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 5f, 5f, 0f, 0f, 255f, 5f, 500f, 300f)]   // anchors span part of the parent
    public void Anchors_and_pivot_place_the_rectangle_in_its_parent(
        float amx, float amy, float aMx, float aMy, float px, float py, float ax, float ay, float sx, float sy,
        float ex, float ey, float ew, float eh)
    {
        // At 1080x1920 the scale is 1, so canvas units equal pixels and the table needs no
        // conversion. In its last row the anchors span 0.25 to 0.75 of 1000, giving a width of 500
        // that starts at 250 + 5 = 255.
        using var s = new UiTestScene(1080, 1920);
        var parent = UiFactory.CreateRect("Parent", s.Root);
        parent.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1000f, 600f));
        var child = UiFactory.CreateRect("Child", parent.Transform);
        child.Set(new Vector2(amx, amy), new Vector2(aMx, aMy), new Vector2(px, py), new Vector2(ax, ay), new Vector2(sx, sy));
        s.Host.Step();

        var r = child.GetScreenRect();
        Assert.Equal(ex, r.X, 2);
        Assert.Equal(ey, r.Y, 2);
        Assert.Equal(ew, r.Width, 2);
        Assert.Equal(eh, r.Height, 2);
        Assert.Equal(ew, child.Rect.Width, 2);
        Assert.Equal(eh, child.Rect.Height, 2);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_new_anchored_position()
    {
        using var s = new UiTestScene(540, 960);
        var coin = UiFactory.CreateRect("Coin", s.Root);
        coin.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        s.Host.Step();

        // Flying coins move in window pixels, as the game's motions do.
        coin.Transform.Position = new Vector3(100f, 800f, 0f);
        s.Host.Step();

        Assert.Equal(new Vector2(100f, 800f), coin.GetScreenRect().Center);
        // The pass reads the moved position back instead of overwriting it. From the window's
        // centre (270, 480) the move is (-170, 320) pixels, and at scale 0.5 that is (-340, 640)
        // canvas units.
        Assert.Equal(new Vector2((100f - 270f) * 2f, (800f - 480f) * 2f), coin.AnchoredPosition);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_and_leaves_a_moved_child_until_the_list_changes()
    {
        using var s = new UiTestScene();
        var list = UiFactory.CreateRect("List", s.Root);
        list.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 1000f));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.PaddingTop = 20f;
        var items = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            items[i] = UiFactory.CreateRect("Item" + i, list.Transform);
            items[i].SizeDelta = new Vector2(400f, 100f);
        }
        s.Host.Step();
        float top = list.GetScreenRect().YMax;
        // One slot is the item's height plus the spacing, 100 + 10 = 110, so the tops lie 20, 130
        // and 240 below the list's top.
        for (int i = 0; i < 3; i++)
            Assert.Equal(top - 20f - i * 110f, items[i].GetScreenRect().YMax, 2);

        // The list of children stays the same here, so the group must not pull the item back to
        // its slot.
        items[1].Transform.Position += new Vector3(0f, 300f, 0f);
        s.Host.Step();
        Assert.Equal(top - 20f - 110f + 300f, items[1].GetScreenRect().YMax, 2);

        // Switching a child off changes the list, so the group places the rest afresh: the moved
        // item loses its 300 and takes the first slot, and the third moves up to the second.
        items[0].SceneObject.SetActive(false);
        s.Host.Step();
        Assert.Equal(top - 20f, items[1].GetScreenRect().YMax, 2);
        Assert.Equal(top - 130f, items[2].GetScreenRect().YMax, 2);
    }

    [Fact]
    public void Children_that_leave_and_come_back_between_two_passes_are_laid_out_like_new()
    {
        using var s = new UiTestScene();
        var list = UiFactory.CreateRect("List", s.Root);
        list.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 200f));
        var layout = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        var pool = UiFactory.CreateRect("Pool", s.Root);
        var items = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            items[i] = UiFactory.CreateRect("Item" + i, list.Transform);
            items[i].SizeDelta = new Vector2(100f, 100f);
        }
        s.Host.Step();
        // ToArray takes the rectangles now. A lazy query would run only at the final comparison
        // and compare the later layout with itself.
        var placed = items.Select(r => r.GetScreenRect()).ToArray();

        // Back to a pool (parked at the origin) and taken again in the same order, as a new level does.
        foreach (var item in items)
        {
            item.Transform.SetParent(pool.Transform, true);
            item.Transform.Position = Vector3.Zero;
        }
        // No step runs between leaving and returning, so the next pass finds the same children in
        // the same order. Comparing the lists alone would show no change and leave the items where
        // the pool parked them.
        foreach (var item in items)
            item.Transform.SetParent(list.Transform, false);
        s.Host.Step();

        Assert.Equal(placed, items.Select(r => r.GetScreenRect()));
    }

    [Fact]
    public void A_canvas_under_a_plain_scene_root_still_fills_the_window_and_a_canvas_inside_it_is_a_plain_rectangle()
    {
        using var s = new UiTestScene(540, 960);
        var sceneRoot = s.Engine.CreateObject("Main");
        var hud = UiFactory.CreateCanvas("Hud", 5, s.Engine);
        // The parent has no rectangle of its own, so the canvas below it must still count as a
        // root and take its size from the window.
        hud.Transform.SetParent(sceneRoot.Transform, false);
        var inner = UiFactory.CreateCanvas("Inner", 50, s.Engine);
        inner.Transform.SetParent(hud.Transform, false);
        inner.RectTransform.Stretch(100f);
        s.Host.Step();

        Assert.Equal(new Rect(0f, 0f, 540f, 960f), hud.RectTransform.GetScreenRect());
        // Stretch(100f) insets by 100 canvas units, 50 pixels at scale 0.5, which leaves 440 x
        // 860. The inner canvas takes the scale from the outer one and stays out of the registry's
        // list.
        Assert.Equal(new Rect(50f, 50f, 440f, 860f), inner.RectTransform.GetScreenRect());
        Assert.False(inner.IsRootCanvas);
        Assert.DoesNotContain(inner, CanvasRegistry.For(s.Engine).Canvases);
    }
}
