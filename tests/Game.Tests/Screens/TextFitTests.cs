using Game.Tests.TestSupport;
using UiText = Platform.Ui.Text;

namespace Game.Tests.Screens;

[Collection(GameManegerCollection.Name)]
public class TextFitTests
{
    public static TheoryData<int> Languages => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_menu_the_hud_or_the_pause_overflows_its_box(int langId)
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.Step();
        var gm = GameManeger.Instance;
        Assert.Contains(gm.currentProfile.LangList, l => l.id == langId);
        gm.ChangeLang(langId);
        var menu = gm.mainApp!.menuController!;
        menu.SetMenuInfo();
        f.Host.StepFrames(2);
        var overflowing = Overflowing(f, out int menuLabels);
        Assert.True(menuLabels >= 4, "the main menu shows its texts");
        Assert.Equal(langId, gm.currentProfile.currentLang!.id);

        Assert.True(PlayScene.StartCampaignLevel(0, 0));
        f.Host.StepFrames(2);
        menu.OpenPausePanelView(menu.model!.levelPanelView!);
        f.Host.StepFrames(2);
        overflowing.AddRange(Overflowing(f, out int playLabels));
        Assert.True(playLabels > menuLabels, "the HUD and the pause add their texts");

        Assert.Empty(overflowing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_notice_about_the_players_files_fits_its_alert(int langId)
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.Step();
        var gm = GameManeger.Instance;
        gm.ChangeLang(langId);
        var menu = gm.mainApp!.menuController!;
        var overflowing = new List<string>();
        foreach (int id in new[] { GameManeger.NoticeProgressReset, GameManeger.NoticeProgressRestored, GameManeger.NoticeSavedBeside, GameManeger.NoticeNotSaved })
        {
            Assert.NotEqual("", gm.GetText(id));
            menu.Alert(gm.GetText(id), System.Numerics.Vector3.Zero, AlertType.Warning);
            f.Host.StepFrames(2);
            overflowing.AddRange(Overflowing(f, out _));
        }

        Assert.Empty(overflowing);
    }

    // Labels on screen with a text, and those whose text does not fit.
    private static List<string> Overflowing(AppFixture f, out int shown)
    {
        var list = new List<string>();
        shown = 0;
        foreach (var root in f.Host.Engine.RootObjects)
            foreach (var label in root.GetComponentsInChildren<UiText>())
            {
                if (string.IsNullOrEmpty(label.Value))
                    continue;
                shown++;
                if (label.GetLayout().Overflows)
                    list.Add($"{label.SceneObject.Name}: \"{label.Value}\"");
            }
        return list;
    }
}
