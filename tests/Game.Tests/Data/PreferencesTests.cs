using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>The desktop's preferences file: kept across starts, and harmless when damaged (it holds no progress).</summary>
public class PreferencesTests
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0);

    [Fact]
    public void What_is_kept_comes_back_at_the_next_start()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        Assert.Empty(gm.preferences.houseRewardedFills);
        gm.preferences.houseRewardedFills.AddRange(new[] { Noon, Noon.AddMinutes(5) });
        gm.SavePreferences();

        ProcessState.Restart();
        f.Log.Clear();
        Assert.Equal(new[] { Noon, Noon.AddMinutes(5) }, GameManeger.Instance.preferences.houseRewardedFills);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("Preferences"));
    }

    public static TheoryData<string, string?, int> Damaged => new()
    {
        // (what lies in the file's place, its text, fills read back)
        { "random bytes", null, 0 },
        { "an empty file", "", 0 },
        { "cut short", "<?xml version=\"1.0\"?>\n<DesktopPreferences>\n  <houseRewardedFills>\n    <dateTime>2026-05-01T12:00", 0 },
        { "a value that is no time", "<DesktopPreferences><houseRewardedFills><dateTime>soon</dateTime></houseRewardedFills></DesktopPreferences>", 0 },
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
        gm.currentProfile.gold = 321;
        gm.SaveProfile();
        var path = f.UserFile("preferences.dat");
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
        Assert.Single(f.Log.Lines, l => l.Contains("Preferences"));
        Assert.Equal(321, gm.currentProfile.gold);
        Assert.False(gm.TryTakeNotice(out _));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(f.UserFolder), e => Path.GetFileName(e).StartsWith("preferences.dat.", StringComparison.Ordinal));

        // The next save writes a sound file over it (a folder stays: the player is told once, as for the profile).
        gm.preferences.houseRewardedFills.Add(Noon);
        gm.SavePreferences();
        gm.SavePreferences();
        if (damage == "a folder")
        {
            Assert.True(gm.TryTakeNotice(out int notice));
            Assert.Equal(GameManeger.NoticeNotSaved, notice);
            Assert.False(gm.TryTakeNotice(out _));
            return;
        }
        ProcessState.Restart();
        Assert.Equal(fills + 1, GameManeger.Instance.preferences.houseRewardedFills.Count);
    }
}
