using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>
/// Interface items wait in a pool folder outside the scaled canvas: one taken again must be drawn
/// at the size it had the first time, whatever the window's scale and however often it is reused.
/// </summary>
public class PooledItemSizeTests
{
    [Theory]
    [InlineData(540, 960)]   // canvas scale 0.5
    [InlineData(1350, 2400)] // canvas scale 1.25
    public void Every_pooled_interface_item_keeps_its_size_on_screen_over_three_uses(int width, int height)
    {
        using var f = new ScreenFixture();
        f.Host.Engine.SetService(new ScreenInfo { Width = width, Height = height });
        f.Host.StepFrames(2);
        var app = f.Root;
        // Where the callers put them: the alerts' folder, inside the canvas, as they parent them (local placement kept).
        var folder = f.Menu.messageFolder!;
        var templates = app.guiPoolPrefabs!.Select(t => t.Name).Distinct().ToList();
        Assert.NotEmpty(templates);
        var wrong = new List<string>();

        foreach (var name in templates)
        {
            Vector2? first = null;
            for (int use = 1; use <= 3; use++)
            {
                var obj = app.GetFromSimplePool(name, PoolType.GUI)!;
                obj.Transform.SetParent(folder, false);
                f.Host.Step();
                var size = SizeOnScreen(obj);
                first ??= size;
                if (Math.Abs(size.X - first.Value.X) > 1f || Math.Abs(size.Y - first.Value.Y) > 1f)
                    wrong.Add($"{name} use {use}: {size} px, first {first} px");
                app.ReturnToSimplePool(obj.GetComponent<View>()!);
            }
        }
        Assert.True(wrong.Count == 0, $"at {width}x{height}: " + string.Join("; ", wrong));
    }

    private static Vector2 SizeOnScreen(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(rect.Width, rect.Height);
    }
}
