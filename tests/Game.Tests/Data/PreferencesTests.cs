/*
 * Exercises how the desktop preferences survive a restart, how a stored scale is brought into
 * range, and what damaged content does at start-up. Each test opens a DataFixture, writes the
 * sample catalogue and reads the preferences through GameManeger.Instance. ProcessState.Restart
 * stands between writing a file and reading it, so that the next use of Instance has to load from
 * disk; references to the manager or its preferences are fetched again after it. Where log lines
 * are checked, the log is cleared after the restart, so that only the new start counts.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>The desktop's preferences file: kept across starts, and harmless when damaged (it holds no progress).</summary>
public class PreferencesTests
{
    /// <summary>
    /// Fixed rather than read from the clock, and Unspecified in kind because none is given, so the
    /// comparison after a reload rests on the ticks alone.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0);

    [Fact]
    public void What_is_kept_comes_back_at_the_next_start()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        // The defaults are pinned first. Each value checked here differs from the one set below,
        // so a value lost on the way would show after the restart.
        Assert.Empty(gm.preferences.houseRewardedFills);
        Assert.Equal((false, 100, false, 0, false), (gm.preferences.colourSymbols, gm.preferences.interfaceScale, gm.preferences.muted, gm.preferences.windowWidth, gm.preferences.fullScreen));
        var p = gm.preferences;
        p.houseRewardedFills.AddRange(new[] { Noon, Noon.AddMinutes(5) });
        (p.colourSymbols, p.interfaceScale, p.muted, p.fullScreen) = (true, 130, true, true);
        (p.windowX, p.windowY, p.windowWidth, p.windowHeight) = (-40, 25, 720, 1000);
        // No other SavePreferences follows in this test, so the hints and the sprint below reach
        // the disk only because MarkHintSeen or RecordSprint saves as well.
        gm.SavePreferences();
        // The hints seen (a newer game's among them, kept as it is) and the best sprint.
        gm.preferences.hintsSeen.Add("HintOfANewerGame");
        gm.MarkHintSeen(NewcomerHint.Frozen);
        // Marking the same hint again must not add a second entry: the list read back holds
        // exactly two names.
        gm.MarkHintSeen(NewcomerHint.Frozen);
        Assert.True(gm.RecordSprint(42));

        ProcessState.Restart();
        f.Log.Clear();
        p = GameManeger.Instance.preferences;
        Assert.Equal(new[] { Noon, Noon.AddMinutes(5) }, p.houseRewardedFills);
        Assert.Equal((true, 130, true, true), (p.colourSymbols, p.interfaceScale, p.muted, p.fullScreen));
        Assert.Equal((-40, 25, 720, 1000), (p.windowX, p.windowY, p.windowWidth, p.windowHeight));
        gm = GameManeger.Instance;
        // The unknown name was added first and stays first; the known hint is stored by its name,
        // not by a number.
        Assert.Equal(new[] { "HintOfANewerGame", "Frozen" }, gm.preferences.hintsSeen);
        Assert.True(gm.IsHintSeen(NewcomerHint.Frozen));
        Assert.False(gm.IsHintSeen(NewcomerHint.Block));
        Assert.Equal(42, gm.preferences.bestSprintBlocks);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("Preferences"));
    }

    /// <summary>
    /// The rows fix the range at 80 to 150: 100 stays, 400 comes down to 150, and both 5 and -120
    /// come up to 80.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(400, 150)]
    [InlineData(5, 80)]
    [InlineData(-120, 80)]
    public void An_interface_scale_out_of_its_range_is_read_into_it(int stored, int used)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        File.WriteAllText(f.UserFile("preferences.dat"), "<DesktopPreferences><interfaceScale>" + stored + "</interfaceScale><muted>true</muted></DesktopPreferences>");
        ProcessState.Restart();
        var p = GameManeger.Instance.preferences;
        // The range shows in InterfaceScale; the lower-case field is the stored value, which the
        // other tests read. The switch beside it must survive, so a scale out of range does not
        // cost the whole document.
        Assert.Equal(used, p.InterfaceScale);
        Assert.True(p.muted);
    }

    /// <summary>
    /// A null text means that the test makes the content itself: a folder if the first string says
    /// so, raw bytes otherwise, so that string is more than a label. Zero fills with a good time in
    /// the text, as in the row with the bad scale, means that one bad value gives up the whole
    /// document. An unknown key costs only itself, and the time beside it is still read.
    /// </summary>
    public static TheoryData<string, string?, int> Damaged => new()
    {
        // (what lies in the file's place, its text, fills read back)
        { "random bytes", null, 0 },
        { "an empty file", "", 0 },
        { "cut short", "<?xml version=\"1.0\"?>\n<DesktopPreferences>\n  <houseRewardedFills>\n    <dateTime>2026-05-01T12:00", 0 },
        { "a value that is no time", "<DesktopPreferences><houseRewardedFills><dateTime>soon</dateTime></houseRewardedFills></DesktopPreferences>", 0 },
        { "a scale that is no number", "<DesktopPreferences><interfaceScale>big</interfaceScale><houseRewardedFills><dateTime>2026-05-01T12:00:00</dateTime></houseRewardedFills></DesktopPreferences>", 0 },
        { "a switch that is neither on nor off", "<DesktopPreferences><colourSymbols>maybe</colourSymbols></DesktopPreferences>", 0 },
        { "another document", "<Profile><gold>5</gold></Profile>", 0 },
        { "a key this game does not know, beside one it does", "<DesktopPreferences><windowSize>9x9</windowSize><houseRewardedFills><dateTime>2026-05-01T12:00:00</dateTime></houseRewardedFills></DesktopPreferences>", 1 },
        { "a folder", null, 0 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_or_unknown_content_gives_the_defaults_with_one_log_line_and_nothing_kept_aside(string damage, string? text, int fills)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        // A saved profile with unusual gold shows later that trouble with the preferences does not
        // touch the progress.
        gm.currentProfile.gold = 321;
        gm.SaveProfile();
        var path = f.UserFile("preferences.dat");
        // The folder is given something inside, so it cannot be removed as an empty one. The bytes
        // are computed (0, 37, 74 and so on, modulo 256), so each run sees the same content.
        if (damage == "a folder")
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        else if (text == null)
            File.WriteAllBytes(path, Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 256)).ToArray());
        else
            File.WriteAllText(path, text);

        ProcessState.Restart();
        f.Log.Clear();
        gm = GameManeger.Instance;

        Assert.Equal(fills, gm.preferences.houseRewardedFills.Count);
        if (fills == 0)
            Assert.Equal((false, 100, false, 0), (gm.preferences.colourSymbols, gm.preferences.interfaceScale, gm.preferences.muted, gm.preferences.windowWidth));
        // Exactly one line is due in each row, also in the one where the known part of the
        // document is used.
        Assert.Single(f.Log.Lines, l => l.Contains("Preferences"));
        Assert.Equal(321, gm.currentProfile.gold);
        // A failed load of the preferences is logged but not announced to the player.
        Assert.False(gm.TryTakeNotice(out _));
        // The dot at the end of the prefix leaves out preferences.dat itself, but catches names
        // such as preferences.dat.bad and preferences.dat.tmp.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(f.UserFolder), e => Path.GetFileName(e).StartsWith("preferences.dat.", StringComparison.Ordinal));

        // The next save writes a sound file over it (a folder stays: the player is told once, as for the profile).
        gm.preferences.houseRewardedFills.Add(Noon);
        gm.SavePreferences();
        // Saved twice on purpose: in the folder row both saves fail, yet only one notice may come
        // of them.
        gm.SavePreferences();
        if (damage == "a folder")
        {
            Assert.True(gm.TryTakeNotice(out int notice));
            Assert.Equal(GameManeger.NoticeNotSaved, notice);
            Assert.False(gm.TryTakeNotice(out _));
            return;
        }
        ProcessState.Restart();
        // The row that kept its one time now has two, equal ones, as nothing removes duplicates;
        // the other rows have just the new one.
        Assert.Equal(fills + 1, GameManeger.Instance.preferences.houseRewardedFills.Count);
    }
}
