using Authoring.Tour;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Flows;

/// <summary>
/// A new player's first sitting through the real screens, from the splash: the first level won
/// with the greedy player's taps and every hint read and put away, the next level, the pause,
/// a challenge, a sprint, the settings in each language, the store and the help; afterwards the
/// player's files hold what was earned and seen.
/// </summary>
public class NewcomerPathTests
{
    [Fact]
    public void A_new_player_is_taught_wins_the_first_level_and_keeps_what_was_earned_and_seen()
    {
        using var app = new AppFixture(withRoot: false, newcomer: true);
        using var hands = new HeadlessHands(app);
        var log = new StringWriter();
        UiMainScene.Start(app.Host.Engine);
        var path = new NewcomerPath(hands) { log = log };
        try
        {
            path.Run();
        }
        catch (TourFailure e)
        {
            Assert.Fail(e.Message + "\n" + log);
        }
        var gm = GameManeger.Instance;

        // What the newcomer was told, each once: the first level's HUD, the clock, the sprint, rising lines, the bonus bar.
        var shown = path.HintsShown;
        Assert.Equal(shown.Distinct().Count(), shown.Count);
        Assert.Equal(new[] { NewcomerHint.Tap, NewcomerHint.Targets, NewcomerHint.Moves, NewcomerHint.Gauge }, shown.Take(4));
        Assert.Subset(shown.ToHashSet(), new HashSet<NewcomerHint> { NewcomerHint.Clock, NewcomerHint.Sprint, NewcomerHint.Lines, NewcomerHint.BonusBar });

        // The first win's card explains it: the score is the block set's score for every block burst.
        var win = path.FirstWin!;
        Assert.False(win.isLost);
        Assert.True(win.blocksBurst > 0);
        Assert.Equal(win.blocksBurst * gm.GetBlockGroup(0)!.score, win.score);
        Assert.Contains(path.CardTexts, t => t.Contains(gm.GetText(70)) && t.Contains(gm.GetText(7) + " " + win.score)
            && t.Contains(gm.GetText(182) + " " + win.blocksBurst) && t.Contains(gm.GetText(561) + " " + win.movesLeft));
        // The sprint's card says why it ended and what it did, and its best is kept.
        var sprint = path.SprintRun!;
        Assert.Equal(PlayLoss.Height, sprint.lostBy);
        Assert.True(sprint.isBestSprint);
        Assert.Contains(path.CardTexts, t => t.Contains(gm.GetText(180)) && t.Contains(gm.GetText(73))
            && t.Contains(gm.GetText(182) + " " + sprint.blocksBurst) && t.Contains(gm.GetText(564) + " " + sprint.blocksBurst));
        var challenge = path.ChallengeRun!;
        Assert.Contains(path.CardTexts, t => challenge.isLost
            ? t.Contains(gm.GetText(LevelLostView.ReasonTextId(challenge.lostBy)))
            : t.Contains(gm.GetText(562) + " " + ClockText.Of(challenge.movesLeft)));

        // The player's files, read afresh: the win, the gold it and the cards paid, the bonus and the block set bought, the hints seen, the best sprint.
        var profile = IOManeger.Instance.LoadProfileObject<Profile>(gm.ProfileDataName)!;
        var map = IOManeger.Instance.LoadProfileObject<LiteMap>(gm.MapDataName)!;
        Assert.True(map.LiteTownList.Single(t => t.id == 0).LiteLevelList.Single(l => l.id == 0).isComplit);
        Assert.Equal(gm.currentProfile.gold, profile.gold);
        Assert.Equal((path.BoughtGroup, true), (profile.curBlockGroupID, profile.blockGroupIDList.Contains(path.BoughtGroup)));
        Assert.Equal(0, profile.currentLang!.id);
        Assert.Equal(1, profile.currentLevelID);
        // One bonus bought, none used: the starter stock and one more.
        var starter = gm.subjects!.BonusList.Sum(b => b.count);
        Assert.Equal(starter + 1, profile.BonusList.Sum(b => b.count));
        if (!challenge.isLost)
            Assert.True(map.LiteChallengesList.Single(c => c.id == 0).LiteChallengelList.Single(c => c.id == 0).isComplit);
        var preferences = XMLSerializer.Instance.ReadPlainFile<DesktopPreferences>(Path.Combine(app.UserFolder, "preferences.dat"), null)!;
        // Every hint kept as seen was shown and read: none went unread under a click or a drag.
        Assert.Equal(shown.Select(h => h.ToString()).ToHashSet(), preferences.hintsSeen.ToHashSet());
        Assert.Equal(sprint.blocksBurst, preferences.bestSprintBlocks);
        Assert.True(hands.Shots.Count >= 20, string.Join(", ", hands.Shots));
    }
}
