/*
 * Runs the authoring command line inside the test process and checks its exit code and printed
 * lines. The tests go through Run, which swaps the console writers for string writers and returns
 * the non-blank lines as arrays, so assertions address lines and columns by position. One test
 * compares the balance tables with figures worked out from the source XML, one feeds bad
 * arguments, and one drafts a town into the fixture's folder, validates it and plays it from
 * there. The console writers are process-wide, so two calls of Run must not overlap.
 */
using Authoring;
using Authoring.Balance;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>`Authoring balance` and `generate` on the shipped sources, their workers in processes of their own; they write to the console, so they run alone.</summary>
[Collection(RunsAloneCollection.Name)]
public class BalanceTests
{
    /// <summary>
    /// Blank lines are dropped, so output[1] is the second line with text, whatever spacing the
    /// command prints. The finally block puts the writers back even when a command throws;
    /// otherwise later tests would write into these buffers.
    /// </summary>
    private static (int code, string[] output, string[] errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = CommandLine.Run(AuthoringCommands.All(), args);
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void Balance_prints_a_table_per_level_for_each_player_the_same_for_the_same_seed()
    {
        using var f = new DataFixture();
        string[] args = { "balance", "--level", "1:1", "--challenge", "1:1", "--runs", "3", "--think", "1", "--jobs", "3", "--assets", RepoPaths.Assets };

        var (code, output, errors) = Run(args);

        Assert.True(code == 0, string.Join("\n", errors));
        Assert.Empty(errors);
        Assert.StartsWith("balance: 3 runs a row, seed 1, block set 0, bonuses unused", output[0]);
        // Expected figures come from the source XML instead of being typed in, so retuning the
        // first level does not break the test.
        var env = Common.IOManeger.Instance.LoadObject<Environments>(Path.Combine(RepoPaths.Sources, "Environments.xml"))!;
        var map = Common.IOManeger.Instance.LoadObject<Map>(Path.Combine(RepoPaths.Sources, "Map.xml"))!;
        var first = env.LevelSetList.Single(s => s.id == map.TownList[0].LevelList[0].levelSetID);
        var tower = env.TowerList.Single(t => t.id == first.towerID);
        string every = first.spawnDelay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int campaign = Array.FindIndex(output, l => l.StartsWith($"campaign 1:1  tower {tower.width}x{tower.length} scale {tower.height}, {first.blockCount} colours, {first.startRowCount} start lines, a line every {every} s, {first.moveCount} moves; targets: ", StringComparison.Ordinal));
        int challenge = Array.FindIndex(output, l => l.StartsWith("challenge 1:1  tower ", StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches and index 0 is the banner, so a campaign table
        // that was found lies above 0, and the challenge table must come after it.
        Assert.True(campaign > 0 && challenge > campaign, string.Join("\n", output));
        Assert.Equal(BalanceRow.Header, output[campaign + 1]);
        Assert.Equal(BalanceRow.Header, output[challenge + 1]);
        foreach (int at in new[] { campaign, challenge })
        {
            // The header sits at + 1 and the range end is exclusive, so this takes the three
            // player rows at + 2 to + 4. Cells are split on spaces; one without a figure holds a
            // dash, which keeps the count at 16.
            var rows = output[(at + 2)..(at + 5)].Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
            Assert.Equal(new[] { "greedy", "random", "never-tap" }, rows.Select(r => r[0]));
            Assert.All(rows, r => Assert.Equal(16, r.Length));
            Assert.All(rows, r => Assert.Equal("3", r[2]));
        }
        // Left alone, the first level outgrows its tower: every run lost to the height, one line past its scale.
        var idle = output[campaign + 4].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "0.0", "-", "-", "-", "0.0", "100.0", "0.0" }, new[] { idle[3], idle[7], idle[8], idle[9], idle[10], idle[11], idle[12] });
        // The tower is lost when the lines reach height + 1, counting from the start lines. With a
        // scale of 10, 3 start lines and a line every 5 s that is (10 + 1 - 3) * 5 = 40 s; half a
        // second of difference is allowed.
        Assert.Equal((tower.height + 1 - first.startRowCount) * first.spawnDelay, double.Parse(idle[13], System.Globalization.CultureInfo.InvariantCulture), 0.5);
        Assert.Contains(output, l => l.StartsWith("campaign greedy       1.0       1", StringComparison.Ordinal));

        // Three jobs share the work, so equal output also shows that the order in which they
        // finish does not reach the tables.
        var (again, sameOutput, _) = Run(args);
        Assert.Equal(0, again);
        Assert.Equal(output, sameOutput);
    }

    [Theory]
    [InlineData("--think -1", "--think needs seconds from 0 to 60")]
    [InlineData("--players greedy,cheater", "--players takes greedy, random, never-tap, not 'cheater'")]
    [InlineData("--runs 0", "--runs needs a number from 1 to 100000")]
    [InlineData("--plot table.txt", "--plot needs a file name ending in .png")]
    [InlineData("--level 9:1", "there is no campaign 9:1")]
    [InlineData("--group 7", "--group 7: there is no such block set")]
    public void A_bad_balance_argument_ends_in_one_line_and_exit_64(string line, string expected)
    {
        using var f = new DataFixture();
        var args = new List<string> { "balance" };
        // The line is cut at each space, so a value in the rows above cannot itself contain one.
        args.AddRange(line.Split(' '));
        args.AddRange(new[] { "--assets", RepoPaths.Assets });

        var (code, _, errors) = Run(args.ToArray());

        Assert.Equal(CommandLine.UsageError, code);
        // Strips the hints after the rule itself: "A, like B (C)" loses " (C)" and then ", like
        // B", leaving "A", while "A, (C)" loses the bracket and then the comma.
        Assert.Equal("Authoring balance: " + expected, errors[0].Split(" (", 2)[0].TrimEnd(',').Split(", like", 2)[0]);
    }

    [Fact]
    public void Generate_drafts_a_new_town_that_validates_and_plays()
    {
        using var f = new DataFixture();
        var drafts = Path.Combine(f.Root, "drafts");

        // A band of 0 to 100 % accepts any win rate, so the drafts cannot be turned down for being
        // too hard or too easy.
        var (code, output, errors) = Run("generate", "--town", "9", "--count", "3", "--runs", "3", "--band", "0:100", "--out", drafts, "--assets", RepoPaths.Assets);

        Assert.True(code == 0, string.Join("\n", errors));
        Assert.StartsWith("generate: town 9 (new), 3 of 3 drafts won 0 to 100 % by the greedy player", output[0]);
        Assert.Equal(new[] { "9:1", "9:2", "9:3" }, output[1..4].Select(l => l.Trim().Split(' ')[0]));
        var found = ValidateCommand.Validate(drafts);
        // The drafted town has no fault of its own; the rest of the content is as it was.
        Assert.DoesNotContain(found, e => e.Place.StartsWith("TownList/Town[id=8]", StringComparison.Ordinal));
        // Towns count from 1 on the command line and from 0 in the data, hence id 8 for town 9.
        // Equal lists mean the draft added no finding and removed none.
        Assert.Equal(ValidateCommand.Validate(RepoPaths.Assets).Select(e => e.ToString()), found.Select(e => e.ToString()));
        Assert.Contains("<!-- Draft: town 9, level 1 (greedy at 1 s: ", File.ReadAllText(Path.Combine(drafts, "Data", "Environments.xml")));

        // The draft folder now serves as the asset folder, so 9:3 can only be found if generate
        // wrote it there.
        var (played, table, _) = Run("balance", "--level", "9:3", "--runs", "2", "--players", "greedy", "--assets", drafts);
        Assert.Equal(0, played);
        Assert.Contains(table, l => l.StartsWith("campaign 9:3  tower ", StringComparison.Ordinal));
    }
}
