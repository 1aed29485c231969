using Game.Tests.Screens;
using Platform.Audio;

namespace Game.Tests.Flows;

/// <summary>The help screen from the main menu, its pages turned by clicks, the hand tapping on each.</summary>
public class HelpFlowTests
{
    private static int Heard(HeadlessAudio rec, string prefix) => rec.Played.Count(p => p.Clip.Name.StartsWith(prefix));

    // The pages turn by held and quick clicks in turn, each with its click sound; back and close take one of each.
    [Fact]
    public void All_thirteen_help_pages_turn_under_clicks_with_the_hand_tapping_on_each_and_close_leads_back_to_the_menu()
    {
        using var f = new ScreenFixture();
        var rec = AudioService.Of(f.Host.Engine).Headless!;
        rec.Recording = true;
        f.Host.StepSeconds(1f);
        f.Click(f.Model.mainMenuPanelView!, "Help", quick: true);
        var panel = f.Model.helpPanelView!;
        var action = f.Areas.helpAreaView!.helpActionView!;
        Assert.Same(panel, f.Menu.currentPanelView);
        for (int page = 0; page < 13; page++)
        {
            Assert.True(f.Host.StepUntil(() => panel.Index == page && action.Scene == page, 180), $"page {page} did not open");
            Assert.Equal((page + 1) + " / 13", panel.txtPage!.Value);
            // Each page says its rule in words too.
            Assert.Equal(f.Gm.GetText(HelpPanelView.CaptionTextIds[page]), panel.txtCaption!.Value);
            Assert.NotEmpty(panel.txtCaption.Value);
            // The hand on its way in, then the tap landing and the hand going back.
            float mid = (action.handStartPoint!.Position.Z + action.handEndPoint!.Position.Z) * 0.5f;
            Assert.True(f.Host.StepUntil(() => action.hand!.Position.Z > mid, 180), $"the hand did not come in on page {page}");
            Assert.True(f.Host.StepUntil(() => action.hand!.Position.Z <= action.handStartPoint.Position.Z + 1e-3f, 180), $"the hand did not come back on page {page}");
            Assert.Equal(page < 12, panel.btnNext!.SceneObject.ActiveSelf);
            Assert.Equal(page > 0, panel.btnPrevious!.SceneObject.ActiveSelf);
            if (page < 12)
            {
                int clicks = Heard(rec, "Sfx_UiClick");
                f.Click(panel.btnNext, quick: page % 2 == 1);
                Assert.Equal(page + 1, panel.Index);
                Assert.Equal(clicks + 1, Heard(rec, "Sfx_UiClick"));
            }
        }
        Assert.True(Heard(rec, "Sfx_Pop") > 0, "no block of the scenes burst with its sound");

        f.Click(panel.btnPrevious!, quick: true);
        Assert.True(f.Host.StepUntil(() => panel.Index == 11 && action.Scene == 11, 60));
        Assert.True(panel.btnNext!.SceneObject.ActiveSelf);
        f.Click(panel, "Close");
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.False(action.SceneObject.ActiveInHierarchy);
    }
}
