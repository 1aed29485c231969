/*
 * Opens the pause card, the level box and the start screen in a UiFixture and measures the screen
 * rectangles of what is shown. Each test steps the host before it measures, then hands a card to
 * AssertApart, which compares the card's direct children only; overlaps deeper inside one child go
 * unnoticed. The game modes are the cases, because the mode decides which items are hidden and so
 * how the rest must close up.
 */
using Platform;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>The cards that change with the run: what they show stands clear of its neighbours, and nothing empty is left.</summary>
public class CardLayoutTests
{
    /// <summary>
    /// Needs a RectTransform on the object, which is why AssertApart filters out children without
    /// one before it calls this.
    /// </summary>
    private static Rect RectOf(Transform t) => t.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

    // The shown children of a card, two by two: none lies over another.
    private static void AssertApart(Transform card, string what)
    {
        // Hidden children are left out, since their rectangles may lie under shown ones without
        // anyone seeing it. Starting j at i + 1 compares each pair once and no child with itself.
        var shown = card.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<RectTransform>() != null).ToList();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(RectOf(shown[i]).Overlaps(RectOf(shown[j])), $"{what}: {shown[i].Name} over {shown[j].Name}");
    }

    [Theory]
    [InlineData(GameMode.Campaing, true)]
    [InlineData(GameMode.Challenge, true)]
    [InlineData(GameMode.Sprint, false)]
    public void The_pause_card_shows_the_number_only_where_there_is_one_and_nothing_overlaps(GameMode mode, bool numbered)
    {
        using var f = new UiFixture(mode);
        f.Menu.OpenPausePanelView(f.Model.levelPanelView!);
        f.Host.StepFrames(2);
        var pause = f.Model.pausePanelView!;
        var card = pause.Transform.Find("Card")!;
        // The parent is checked, not the text itself, so that whatever frames the number goes with
        // it.
        Assert.Equal(numbered, pause.txtLevelNum!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(numbered, pause.btnMapPanel!.SceneObject.ActiveSelf);
        AssertApart(card, mode + " pause");
        // No gap where the hidden items were: the buttons follow the header at the card's own spacing.
        var header = RectOf(pause.txtHeader!.Transform);
        var resume = RectOf(card.Find("Resume")!);
        // Screen y grows upwards, so the gap runs from the bottom of the header down to the top of
        // the button.
        float gap = header.YMin - resume.YMax;
        // With a number between them the gap must exceed 150 x 0.5 = 75 pixels; without one it
        // must stay under 100 x 0.5 = 50. A gap of 60 would fail in either case.
        Assert.True(numbered ? gap > 150f * 0.5f : gap < 100f * 0.5f, $"{mode}: {gap} px between the header and Resume");
        f.Model.pausePanelView!.OnClose();
    }

    [Fact]
    public void The_level_box_keeps_its_stars_clear_of_its_targets()
    {
        using var f = new UiFixture();
        f.Menu.OpenMapPanelView(GameManeger.Instance.GetTown(0)!);
        f.Menu.OnLevelSelect(GameManeger.Instance.GetLevel(0, 1)!);
        f.Host.StepSeconds(1f);
        AssertApart(f.Model.mapPanelView!.levelPanel!.mainPanel!, "level box");
    }

    /// <summary>
    /// modeText is the id of the text that the mode line must show; -1 means that the line must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Sprint, false, 550)]
    [InlineData(GameMode.Challenge, true, 551)]
    [InlineData(GameMode.Campaing, true, -1)]
    public void The_start_screen_says_what_a_sprint_or_a_challenge_is_and_leaves_no_empty_card(GameMode mode, bool targets, int modeText)
    {
        using var f = new UiFixture(mode);
        var profile = GameManeger.Instance.currentProfile;
        profile.SetCurrentChallenges(GameManeger.Instance.GetChallenges(0));
        // Reads curChallenges back from the profile, so the group has to be set first.
        profile.SetCurrentChallenge(GameManeger.Instance.GetChallenge(profile.curChallenges, 0));
        f.Menu.OpenStartLevelPanelView(mode == GameMode.Sprint ? new Level { levelSetID = 0 } : UiFixture.CampaignLevel());
        f.Host.StepFrames(2);
        var start = f.Model.startLevelPanelView!;
        Assert.Equal(targets, start.targetContent!.Parent!.SceneObject.ActiveInHierarchy);
        var line = start.txtMode!;
        Assert.Equal(modeText >= 0, line.SceneObject.ActiveInHierarchy);
        if (modeText >= 0)
            Assert.Equal(GameManeger.Instance.GetText(modeText), line.Value);
        AssertApart(start.guiPanel!.Transform, mode + " start screen");
    }
}
