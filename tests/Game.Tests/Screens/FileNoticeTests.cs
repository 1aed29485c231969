/*
 * Covers two notices: a damaged profile found at start, and a save that fails because the disk is
 * full. The first test plants the files before the game loads them; the second makes the disk look
 * full through a static hook, buys twice and then lets a save succeed. Both find the notices
 * through Alerts, and StepCountingAlerts follows them frame by frame so that one lasting notice is
 * not counted twice.
 */
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

/// <summary>The player reads, once and in their language, what happened to their saved progress.</summary>
public class FileNoticeTests
{
    [Theory]
    [InlineData(false, 0, "Your saved progress could not be read. A new game begins; the damaged file is kept.")]
    [InlineData(true, 1, "Сохранение было повреждено и восстановлено из резервной копии.")]
    [InlineData(true, 2, "ההתקדמות השמורה נפגמה ושוחזרה מגיבוי.")]
    public void A_reset_or_restored_profile_is_told_on_the_main_menu_once(bool withGoodCopy, int langID, string expected)
    {
        // The files are written in this callback because they must be there before the game reads
        // its profile.
        using var f = new UiFixture(prepareUserFolder: folder =>
        {
            if (withGoodCopy)
            {
                var good = GameManeger.CreateStartProfile();
                // The language of the notice comes from the restored copy, so langID matters only
                // in the rows that have one.
                good.currentLang = new Lang { id = langID };
                File.WriteAllBytes(Path.Combine(folder, "profile.dat.bak"), XMLSerializer.WriteDocument(good));
            }
            // The elements are never closed, so this cannot be read as an XML document.
            File.WriteAllText(Path.Combine(folder, "profile.dat"), "<Profile><gold>");
        });

        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        var alert = Assert.Single(Alerts(f));
        Assert.Equal(expected, alert.txtMessage!.Value);

        // Waits past noticeInterval, so that a second notice queued behind the first would have
        // had its turn.
        f.Host.StepSeconds(f.Menu.noticeInterval + 3f);
        Assert.Empty(Alerts(f));
    }

    [Fact]
    public void A_save_on_a_full_disk_is_told_once_leaves_the_old_file_and_goes_down_with_the_next_save()
    {
        using var f = new Economy.EconomyFixture();
        var gm = GameManeger.Instance;
        f.Menu.OpenStorePanelView();
        var item = f.Store.Items.First(i => i.Bonus!.bonusType == BonusType.Kick);
        var bonus = item.Bonus!;
        // Gold for three, of which two are bought: at a price of 100, 300 becomes 100. Saving it
        // now fixes the file that the failed saves must leave untouched.
        f.Profile.gold = bonus.price * 3;
        gm.SaveProfile();
        var profilePath = Path.Combine(f.Ui.App.UserFolder, "profile.dat");
        var before = File.ReadAllBytes(profilePath);
        int stock = bonus.count;
        var notSaved = gm.GetText(GameManeger.NoticeNotSaved);

        int told;
        var shown = new HashSet<AllertPanelView>();
        // Only paths in this test's user folder count as full. The hook is static, so the finally
        // block must clear it or later tests would meet a full disk too.
        Platform.IO.DiskSpace.SimulateFullFor = path => path.StartsWith(f.Ui.App.UserFolder, StringComparison.Ordinal);
        try
        {
            item.OnBuy();
            told = StepCountingAlerts(f.Ui, 1f, notSaved, shown);
            item.OnBuy();
            // The same set is passed on, so a notice still up from the first purchase is not
            // counted as new.
            told += StepCountingAlerts(f.Ui, f.Menu.noticeInterval + 1f, notSaved, shown);
        }
        finally
        {
            Platform.IO.DiskSpace.SimulateFullFor = null;
        }

        Assert.Equal(1, told);
        Assert.Equal(before, File.ReadAllBytes(profilePath));
        Assert.True(gm.IsDiskFull);
        // Space again: the next save of either file takes what was not saved along.
        gm.SaveMap();
        var saved = Economy.EconomyFixture.Saved();
        // Both purchases went through in memory while saving failed, and saving the map brings
        // them to disk: one price left and two more in stock.
        Assert.Equal((bonus.price, stock + 2), (saved.gold, saved.GetBonus(bonus.id)!.count));
        Assert.False(gm.IsDiskFull);
        Assert.Equal(0, StepCountingAlerts(f.Ui, f.Menu.noticeInterval + 1f, notSaved, shown));
    }

    /// <summary>Steps frame by frame and counts the alerts with that text that come up (<paramref name="shown"/>: those up now).</summary>
    private static int StepCountingAlerts(UiFixture f, float seconds, string text, HashSet<AllertPanelView> shown)
    {
        int came = 0;
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            f.Host.Step();
            var now = Alerts(f).Where(a => a.txtMessage!.Value == text).ToHashSet();
            // Counts only alerts that were not up in the previous frame: one that stays for 100
            // frames adds 1, one that goes and comes back adds 2.
            came += now.Count(a => !shown.Contains(a));
            shown.Clear();
            shown.UnionWith(now);
        }
        return came;
    }

    /// <summary>
    /// Lists only active alerts directly under the message folder; inactive ones may still be among
    /// its children.
    /// </summary>
    private static List<AllertPanelView> Alerts(UiFixture f)
    {
        var list = new List<AllertPanelView>();
        var folder = f.Menu.messageFolder!;
        for (int i = 0; i < folder.ChildCount; i++)
        {
            var alert = folder.GetChild(i).SceneObject.GetComponent<AllertPanelView>();
            if (alert != null && alert.SceneObject.ActiveSelf)
                list.Add(alert);
        }
        return list;
    }
}
