/*
 * Checks the helper behind Help.Instance: the elastic Spring easing, points on an orbit, and log
 * messages. The maths tests compare against values worked out by hand. The log tests follow one
 * message through Help to the places it can land: a listener, standard output or error, and a log
 * file. They change the process-wide console writers and the shared PlatformLog, so what is
 * switched on has to be put back.
 */
using System.Numerics;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.App;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Console.Out and PlatformLog are shared by the whole process.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class HelpTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void Spring_is_clamped_to_its_ends(float t, float expected)
    {
        // Times outside 0 to 1 must give the end values: t = 1.7 yields 1 here and (2, 2, 2) from
        // the vector overload below.
        Assert.Equal(expected, Help.Instance.Spring(0f, 1f, t), 5);
        Assert.Equal(new Vector3(expected * 2), Help.Instance.Spring(Vector3.Zero, new Vector3(2), t));
    }

    [Fact]
    public void Spring_overshoots_then_settles()
    {
        // Samples t from 0.01 to 0.99, leaving out the clamped ends, so the last value shows the
        // curve itself nearly settled.
        var values = Enumerable.Range(1, 99).Select(i => Help.Instance.Spring(0f, 1f, i / 100f)).ToArray();
        Assert.True(values.Max() > 1.05f, "an elastic arrival goes past the target");
        Assert.InRange(values[^1], 0.98f, 1.02f);
        // Worked by hand at t = 0.5: s = sin(0.5π(2.5·0.125+0.2)) = sin(0.25625π); k = 1.6·(0.5 + s·0.5^2.2)
        float s = MathF.Sin(0.5f * MathF.PI * (2.5f * 0.125f + 0.2f));
        // Comes to about 1.051, so the halfway point is already past the target.
        Assert.Equal(1.6f * (0.5f + s * MathF.Pow(0.5f, 2.2f)), Help.Instance.Spring(0f, 1f, 0.5f), 4);
    }

    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(90f, 0f, 3f)]
    [InlineData(180f, -3f, 0f)]
    public void Orbit_position_measures_degrees_from_x_towards_y(float angle, float dx, float dy)
    {
        var c = new Vector3(1, 2, 3);
        var p = Help.Instance.GetOrbitPosition(c, 3f, angle);
        // A tolerance is needed because float sines and cosines of 90 and 180 degrees are not
        // exact; at 90 degrees the point is about (1, 5, 3).
        Assert.True(Vector3.Distance(c + new Vector3(dx, dy, 0), p) < 1e-4f, p.ToString());
    }

    [Fact]
    public void Log_lines_have_the_type_then_a_chevron()
    {
        using var capture = new LogCapture();
        Help.Instance.AddLogMessage("msg", "Thing", TraceLevel.None);
        Help.Instance.AddMessage("plain");
        Assert.Contains("Thing>msg", capture.Lines);
        Assert.Contains("plain", capture.Lines);
    }

    /// <summary>(level, whether the line is an error, the mark the log file puts before it).</summary>
    [Theory]
    [InlineData(TraceLevel.None, false, "")]
    [InlineData(TraceLevel.Messages, false, "")]
    [InlineData(TraceLevel.All, false, "")]
    [InlineData(TraceLevel.Error, true, "ERROR ")]
    [InlineData(TraceLevel.CriticalError, true, "CRITICAL ")]
    public void A_line_goes_where_its_level_says_with_its_text_unchanged(TraceLevel level, bool isError, string fileMark)
    {
        var folder = Directory.CreateTempSubdirectory("towerburst-log-").FullName;
        var path = Path.Combine(folder, "log.txt");
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        var seen = new List<Platform.LogLine>();
        using var listen = Platform.PlatformLog.Listen(l =>
        {
            lock (seen)
                seen.Add(l);
        });
        try
        {
            Assert.True(Platform.PlatformLog.UseFile(path, "Tower Burst test"));
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Platform.PlatformLog.ConsoleEnabled = true;
            Help.Instance.AddLogMessage("Save failed: disk full", "Thing", level);
        }
        finally
        {
            // Undone even when the logging throws, and the file is closed before it is read below.
            Platform.PlatformLog.ConsoleEnabled = false;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Platform.PlatformLog.CloseFile();
        }

        const string line = "Thing>Save failed: disk full";
        // Whole lines are compared, so a mark such as "ERROR " on the console would fail; only the
        // file carries it.
        Assert.Equal(isError, Lines(stderr).Contains(line));
        Assert.Equal(!isError, Lines(stdout).Contains(line));
        // The message must be the last line of the file, whatever was written before it.
        Assert.Equal(fileMark + line, File.ReadAllLines(path)[^1]);
        lock (seen)
            Assert.Equal(isError, Assert.Single(seen, l => l.Text == line).IsError);
        Directory.Delete(folder, recursive: true);

        static string[] Lines(StringWriter w) => w.ToString().Split(Environment.NewLine);
    }
}
