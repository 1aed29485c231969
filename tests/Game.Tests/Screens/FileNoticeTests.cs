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
        using var f = new UiFixture(prepareUserFolder: folder =>
        {
            if (withGoodCopy)
            {
                var good = GameManeger.CreateStartProfile();
                good.currentLang = new Lang { id = langID };
                File.WriteAllBytes(Path.Combine(folder, "profile.dat.bak"), XMLSerializer.WriteDocument(good));
            }
            File.WriteAllText(Path.Combine(folder, "profile.dat"), "<Profile><gold>");
        });

        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        var alert = Assert.Single(Alerts(f));
        Assert.Equal(expected, alert.txtMessage!.Value);

        f.Host.StepSeconds(f.Menu.noticeInterval + 3f);
        Assert.Empty(Alerts(f));
    }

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
