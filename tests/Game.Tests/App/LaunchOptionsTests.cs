/*
 * Checks how command-line words become LaunchOptions, in two stages. Parse judges the form alone
 * and gives either options or null with a reason. CheckAgainstCatalogue then judges whether the
 * run asked for exists in the game's data, and returns null when it does.
 */
using Game;
using Game.Tests.TestSupport;

namespace Game.Tests.App;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData("--level 2:5", GameMode.Campaing, 1, 4)]
    [InlineData("--challenge 1:8", GameMode.Challenge, 0, 7)]
    [InlineData("--sprint", GameMode.Sprint, 0, 0)]
    [InlineData("", GameMode.None, 0, 0)]
    public void Modes_and_one_based_numbers_are_read(string line, GameMode mode, int group, int item)
    {
        // Empty entries are dropped so that "" becomes no arguments at all, not one empty
        // argument. Numbers are typed from one and stored from zero: "2:5" gives group 1, item 4.
        var o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        Assert.Equal(mode, o!.Mode);
        Assert.Equal(group, o.GroupIndex);
        Assert.Equal(item, o.ItemIndex);
    }

    [Theory]
    [InlineData("--level")]
    [InlineData("--level 0:1")]
    [InlineData("--level 1:x")]
    [InlineData("--level 1")]
    [InlineData("--level -1:2")]
    [InlineData("--sprint --level 1:1")]
    [InlineData("--windowed 540")]
    [InlineData("--after soon")]
    [InlineData("--bogus")]
    public void Mistakes_are_refused_with_a_reason(string line)
    {
        // The cases cover a missing value, a zero, negative or non-numeric part, two modes at
        // once, a malformed size or time, and an unknown switch.
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Developer_switches_are_read()
    {
        // All switches go in one line, so each must take just its own value and leave the next
        // switch alone.
        var o = LaunchOptions.Parse("--fps --ads-fail --windowed 540x960 --screenshot a.png --after 2.5 --quit-after 4 --timings".Split(' '), out _)!;
        Assert.True(o.ShowFps);
        Assert.True(o.AdsFail);
        Assert.Equal((540, 960), (o.WindowWidth!.Value, o.WindowHeight!.Value));
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal(4f, o.QuitAfter);
        Assert.True(o.Timings);
    }

    /// <summary>
    /// Kept apart from the parsing tests because these need the game's data, which the fixture sets
    /// up without an application root.
    /// </summary>
    public class AgainstTheShippedCatalogue
    {
        [Theory]
        [InlineData("--level 1:1", true)]
        [InlineData("--level 8:15", true)]
        [InlineData("--level 1:16", false)]
        [InlineData("--level 9:1", false)]
        [InlineData("--challenge 5:8", true)]
        [InlineData("--challenge 6:1", false)]
        [InlineData("--sprint", true)]
        public void Runs_that_do_not_exist_are_refused(string line, bool exists)
        {
            using var app = new AppFixture(withRoot: false);
            var o = LaunchOptions.Parse(line.Split(' '), out _)!;
            // The accepted and refused pairs sit on either side of the limits: 8:15 passes while
            // 1:16 and 9:1 do not.
            Assert.Equal(exists, o.CheckAgainstCatalogue(GameManeger.Instance) == null);
        }
    }
}
