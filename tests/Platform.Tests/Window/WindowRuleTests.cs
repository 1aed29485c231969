/*
 * Checks the rule that turns a kept window, an asked size, the monitors and a scale factor into
 * the rectangle a window opens with. Each row of the table gives one situation and its exact
 * result; the test then checks the bounds that must hold for all of them. Only rectangles are
 * compared, and no window is opened.
 */
using Platform.Desktop;

namespace Platform.Tests.Window;

/// <summary>Where a window opens: asked, kept or neither, always on a screen and with room for its title bar.</summary>
public sealed class WindowRuleTests
{
    private static readonly WindowBox Small = new(0, 0, 1280, 1024);
    private static readonly WindowBox Low = new(0, 0, 1366, 768);

    /// <summary>
    /// An asked size of 0 by 0 means none was asked. On the 768-high screen 32 are kept for the
    /// title bar, leaving 736; the width follows the asked shape, 736 × 540 / 960 = 414, and
    /// centring gives x = (1366 - 414) / 2 = 476. At scale 2 the asked 540 by 960 becomes 1080 by
    /// 1920 pixels and the band 64, so the height is cut to 1536.
    /// </summary>
    public static TheoryData<string, WindowBox?, int, int, WindowBox[], float, WindowBox> Cases => new()
    {
        // (what, kept, asked width and height in points, monitors, scale factor, the window)
        { "an asked size that fits, centred", null, 540, 960, new[] { Small }, 1f, new(370, 32, 540, 960) },
        { "an asked size taller than a 768-high screen: fitted, its title bar on the screen", null, 540, 960, new[] { Low }, 1f, new(476, 32, 414, 736) },
        { "an asked size far too large", null, 100000, 100000, new[] { Small }, 1f, new(144, 32, 992, 992) },
        { "an asked size on a dense screen: points made pixels", null, 540, 960, new[] { new WindowBox(0, 0, 2560, 1600) }, 2f, new(848, 64, 864, 1536) },
        { "an asked size below the least window", null, 10, 10, new[] { Small }, 1f, new(550, 352, 180, 320) },
        { "the asked size wins over the kept window", new(10, 40, 600, 800), 540, 960, new[] { Small }, 1f, new(370, 32, 540, 960) },
        { "a kept window on the screen: as it was", new(100, 200, 600, 800), 0, 0, new[] { Small }, 1f, new(100, 200, 600, 800) },
        { "a kept window off the screen's corner: moved on", new(3000, -50, 600, 800), 0, 0, new[] { Small }, 1f, new(680, 32, 600, 800) },
        { "a kept window larger than the screen: fitted, shape kept", new(0, 0, 2000, 1500), 0, 0, new[] { Small }, 1f, new(0, 32, 1280, 960) },
        { "a kept window on the second monitor stays there", new(1980, 100, 600, 800), 0, 0, new[] { new WindowBox(0, 0, 1920, 1080), Small with { X = 1920 } }, 1f, new(1980, 100, 600, 800) },
        { "a kept window on a monitor since unplugged: on the first", new(3500, 100, 600, 800), 0, 0, new[] { new WindowBox(0, 0, 1920, 1080) }, 1f, new(1320, 100, 600, 800) },
        { "nothing kept or asked: a portrait window", null, 0, 0, new[] { Small }, 1f, new(395, 77, 489, 870) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_opens_where_the_rule_puts_it(string what, WindowBox? kept, int w, int h, WindowBox[] monitors, float scale, WindowBox expected)
    {
        var box = WindowRule.Place(kept, w, h, monitors, scale);
        Assert.True(expected == box, what + ": " + box);
        // Whatever the case: wholly on a monitor, with the title bar's band above it on it too.
        var screen = WindowRule.ScreenOf(box, monitors);
        Assert.True(box.X >= screen.X && box.Right <= screen.Right && box.Bottom <= screen.Bottom, what);
        // Measured from the monitor's own top and scaled with it: the results have y at least 32
        // at scale 1 and 64 at scale 2.
        Assert.True(box.Y - screen.Y >= WindowRule.TitleBarPoints * scale, what + ": no room for a title bar");
    }
}
