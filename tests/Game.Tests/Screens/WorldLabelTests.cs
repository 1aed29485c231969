using System.Numerics;
using Game.Tests.TestSupport;
using Platform.Ui;

namespace Game.Tests.Screens;

public class WorldLabelTests
{
    [Fact]
    public void A_label_over_a_3D_item_shows_with_it_follows_it_on_screen_and_grows_with_it()
    {
        using var f = new ScreenFixture();
        f.Menu.OpenMainMenuView();
        var item = f.Areas.menuAreaView!.menuItemsView[0];
        var label = item.txtHeader!;
        var holder = label.SceneObject.GetComponentInParent<WorldLabelView>()!;
        Assert.False(ScreenFixture.IsShown(label));
        f.Host.StepSeconds(2f);
        Assert.True(ScreenFixture.IsShown(label));

        // Over the anchor: the label's centre is where the camera shows the anchor.
        var seen = f.ScreenOf(holder.anchor!.Position);
        var centre = holder.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.True(Vector2.Distance(seen, centre) < 1.5f, $"label at {centre}, anchor seen at {seen}");

        float scale = holder.Transform.LocalScale.X;
        var body = item.txtScaleAnimation!.Transform;
        body.LocalScale = new Vector3(2f, 2f, 2f);
        f.Host.Step();
        // Twice the size, give or take the perspective of the anchor's new place.
        Assert.InRange(holder.Transform.LocalScale.X / scale, 1.9f, 2.1f);

        f.Menu.OpenMapPanelView(f.Gm.GetTown(0)!);
        f.Host.Step(); // the next frame drawn
        Assert.False(ScreenFixture.IsShown(label));
    }
}
