using Game.Tests.TestSupport;

namespace Game.Tests.Play;

/// <summary>The bot plays shipped levels to their end, bonuses included; any exception in a behaviour or sequence fails the run.</summary>
public class BotTests
{
    [Fact]
    public void The_bot_plays_the_first_campaign_levels_a_sprint_and_a_challenge_to_their_end_using_bonuses_too()
    {
        using var f = new PlayFixture(seed: 3);
        var errors = new List<string>();
        using var listen = Platform.PlatformLog.Listen(l =>
        {
            if (l.Text.Contains("Exception") || l.Text.Contains("Content error"))
                lock (errors)
                    errors.Add(l.Text);
        });
        var bot = new PlayBot(f.Host, seed: 5) { bonusChance = 0.2f, topUpBonuses = true };
        // Every tap holds the next line back; a sprint only ends if the player leaves the lines time to come.
        static PlayBot Fast(PlayBot b)
        {
            b.thinkTime = 0.25f;
            return b;
        }
        static PlayBot Slow(PlayBot b)
        {
            b.thinkTime = 1.5f;
            return b;
        }
        var runs = new List<PlayBotRun>
        {
            bot.Play("town 0 level 0", () => RunStarter.StartCampaignLevel(0, 0)),
            bot.Play("town 0 level 1", () => RunStarter.StartCampaignLevel(0, 1)),
            Slow(bot).Play("sprint", RunStarter.StartSprint, maxSeconds: 600f),
            Fast(bot).Play("challenge 0:0", () => RunStarter.StartChallenge(0, 0)),
        };

        Assert.All(runs, r => Assert.True(r.finished, r.ToString()));
        Assert.All(runs, r => Assert.True(r.taps > 0, r.ToString()));
        Assert.All(runs, r => Assert.True(r.bonusUses > 0, r.ToString()));
        Assert.True(runs[2].isLost, "a sprint can only end lost");
        Assert.Empty(errors);
    }
}
