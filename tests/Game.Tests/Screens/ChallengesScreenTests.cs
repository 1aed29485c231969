/*
 * Tests the challenges screen: which pedestals can be tapped, how won and locked ones look, when
 * the neighbouring groups can be reached, and how pedestals behave when the pool hands them out
 * again. Complete records wins in the profile without playing, and tests that need wins call it
 * before Open, which shows a group and waits until its pedestals are built. Group and challenge
 * ids count from 0, while the numbers on screen count from 1.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class ChallengesScreenTests
{
    /// <summary>
    /// Returns only after building has ended and one more second has passed, so callers can read
    /// positions and tap at once.
    /// </summary>
    private static ChallengesArea Open(ScreenFixture f, int groupId)
    {
        f.Menu.OpenChallengesPanelView(f.Gm.GetChallenges(groupId)!);
        var area = f.Areas.challengesArea!;
        Assert.True(f.Host.StepUntil(() => !area.IsBuilding, 600));
        f.Host.StepSeconds(1f);
        return area;
    }

    /// <summary>
    /// Wins the given challenges with two stars each; the ids need not follow one another.
    /// SaveChallengeComplit receives the challenge without its group, so the group is made the
    /// current one beforehand.
    /// </summary>
    private static void Complete(ScreenFixture f, int groupId, params int[] ids)
    {
        var group = f.Gm.GetChallenges(groupId)!;
        f.Gm.SyncLiteChallenges(group);
        f.Profile.SetCurrentChallenges(group);
        foreach (int id in ids)
        {
            var c = f.Gm.GetChallenge(group, id)!;
            c.starsCount = 2;
            f.Gm.SaveChallengeComplit(c);
        }
    }

    [Fact]
    public void In_a_new_group_only_the_first_challenge_is_open_and_a_locked_one_says_why()
    {
        using var f = new ScreenFixture();
        var area = Open(f, 0);
        var views = area.Views;
        Assert.Equal(8, views.Count);
        for (int i = 0; i < views.Count; i++)
        {
            bool open = i == 0;
            Assert.Equal(open, views[i].IsClickable);
            Assert.Equal(open ? ChallengeView.MaterialOpen : ChallengeView.MaterialLocked, views[i].MaterialIndex);
            Assert.Equal(!open, views[i].lockFolder!.SceneObject.ActiveSelf);
            Assert.Equal(open, ScreenFixture.IsShown(views[i].txtChallengeNum!));
            Assert.False(views[i].starsFolder!.SceneObject.ActiveSelf);
            // Pedestal i stands on point i, so the order of the views is also their order on
            // screen.
            Assert.Equal(area.challengePoints[i].LocalPosition, views[i].Transform.LocalPosition);
        }
        Assert.Equal("1", views[0].txtChallengeNum!.Value);

        f.Tap(views[3]);
        var alert = f.Menu.messageFolder!.SceneObject.GetComponentInChildren<AllertPanelView>();
        Assert.NotNull(alert);
        Assert.Equal(f.Gm.GetText(91), alert!.txtMessage!.Value);
        Assert.Same(f.Model.challengesPanelView, f.Menu.currentPanelView);

        f.Tap(views[0]);
        Assert.Same(f.Model.startLevelPanelView, f.Menu.currentPanelView);
        // A challenge reaches the start screen without a Level; which one it is stands in the
        // profile's curChallengeID.
        Assert.Null(f.Model.startLevelPanelView!.Level);
        Assert.Equal(0, f.Profile.curChallengeID);
        // Loaded from the file again, to show that the chosen group was saved and not just set in
        // memory.
        var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(f.Gm.ProfileDataName)!;
        Assert.Equal(0, saved.curChallengesID);
    }

    [Fact]
    public void Winning_challenge_3_opens_4_and_leaves_5_locked_and_won_ones_show_their_stars()
    {
        using var f = new ScreenFixture();
        // The first 0 is the group, the rest are the challenges won: 0 to 3. That opens 4, so i <=
        // 4 can be tapped and 5 is the first locked one.
        Complete(f, 0, 0, 1, 2, 3);
        var views = Open(f, 0).Views;
        for (int i = 0; i < views.Count; i++)
            Assert.Equal(i <= 4, views[i].IsClickable);
        Assert.Equal(ChallengeView.MaterialOpen, views[4].MaterialIndex);
        Assert.Equal(ChallengeView.MaterialLocked, views[5].MaterialIndex);
        Assert.True(views[2].starsFolder!.SceneObject.ActiveSelf);
        // Stars wearing the first material are the earned ones, two as recorded by Complete.
        Assert.Equal(2, views[2].starArray.Count(s => s.starMesh!.Material == s.materials[0]));
        Assert.False(views[4].starsFolder!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Group 0 has no previous button and group 4 no next one. Where next is shown, it can be
    /// pressed only once the last challenge of the group is won; when it is hidden, nextOpen is not
    /// looked at.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true, false)]
    [InlineData(0, true, false, true, true)]
    [InlineData(4, false, true, false, false)]
    public void Previous_and_next_groups_by_the_group_and_its_last_challenge(int groupId, bool lastWon, bool previous, bool next, bool nextOpen)
    {
        using var f = new ScreenFixture();
        // Id 7 is the last of eight; winning it alone must be enough to open the next group.
        if (lastWon)
            Complete(f, groupId, 7);
        Open(f, groupId);
        var panel = f.Model.challengesPanelView!;
        Assert.Equal((groupId + 1).ToString(), panel.txtChallengeNum!.Value);
        Assert.Equal(f.Gm.GetText(90), panel.txtHeader!.Value);
        Assert.Equal(previous, panel.btnPrevious!.SceneObject.ActiveSelf);
        Assert.Equal(next, panel.btnNext!.SceneObject.ActiveSelf);
        if (next)
        {
            Assert.Equal(nextOpen, panel.btnNext.IsInteractable());
            f.Click(panel.btnNext);
            // From group 0 an open button leads to group 1, while a click on a closed one must
            // leave group 0 in place.
            Assert.Same(f.Gm.GetChallenges(nextOpen ? groupId + 1 : groupId), panel.Group);
        }
    }

    [Fact]
    public void A_pedestal_taken_again_from_the_pool_keeps_its_first_rest_position()
    {
        using var f = new ScreenFixture();
        // ToList copies the start positions now; a lazy query would read them only after the
        // second opening and compare each value with itself.
        var first = Open(f, 0).Views.Select(v => (v, v.StartPosition)).ToList();
        f.Menu.OpenMainMenuView();
        var again = Open(f, 1).Views;
        foreach (var (v, start) in first)
            Assert.Equal(start, v.StartPosition);
        // Without at least one view used in both groups, the checks around this line would say
        // nothing about reuse.
        Assert.Contains(again, v => first.Any(p => ReferenceEquals(p.v, v)));
        Assert.All(again, v => Assert.Equal(v.StartPosition, v.priceFolder!.LocalPosition));
    }
}
