using System.Xml.Serialization;
using Platform;

namespace Game;

/// <summary>The player's state: gold, bonuses, block groups, place in the game, reward timers, volumes, language.</summary>
public class Profile
{
    public const int maxGoldRewardsCount = 5;
    public const int startGoldCount = 100;
    public const double rewardGoldPauseSec = 50400.0;
    public const double rewardBonusePauseSec = 300.0;

    public int gold;
    public int maxLevelID;
    public int currentLevelID;
    public int maxTownID;
    public int currentTownID;
    public int curChallengeID;
    public int curChallengesID;
    public int rewardsGoldCount;
    public DateTime lastGoldRewardTime = LocalClock.CurrentNow;
    public DateTime lastBonuseRewardTime = LocalClock.CurrentNow;
    public int curBlockGroupID;
    public int interstitialNoAdsStartCount = 2;
    public List<Bonus> BonusList = new();
    public List<int> blockGroupIDList = new();
    [XmlAttribute] public float masterVolume = 1f;
    [XmlAttribute] public float sfxVolume = 0.5f;
    [XmlAttribute] public float musicVolume = 0.5f;
    public Lang? currentLang;
    public List<Lang> LangList = new();

    [XmlIgnore] public Town? curTown;
    [XmlIgnore] public Challenge? curChallenge;
    [XmlIgnore] public Challenges? curChallenges;
    [XmlIgnore] public Level? curLevel;
    [XmlIgnore] public GameMode curGameMode = GameMode.None;

    /// <summary>The language with that id, else the first one, else null.</summary>
    public Lang? GetLang(int langID)
    {
        for (int i = 0; i < LangList.Count; i++)
            if (LangList[i].id == langID)
                return LangList[i];
        return LangList.Count > 0 ? LangList[0] : null;
    }

    public void SetCurrentTown(Town? town)
    {
        curTown = town;
        if (town != null)
            currentTownID = town.id;
    }

    public void SetCurrentLevel(Level? inLevel)
    {
        curLevel = inLevel;
        if (inLevel != null)
            currentLevelID = inLevel.id;
    }

    public void SetCurrentChallenges(Challenges? challenges)
    {
        curChallenges = challenges;
        if (challenges != null)
            curChallengesID = challenges.id;
    }

    public void SetCurrentChallenge(Challenge? challenge)
    {
        curChallenge = challenge;
        if (challenge != null)
            curChallengeID = challenge.id;
    }

    public Bonus? GetBonus(int id)
    {
        for (int i = 0; i < BonusList.Count; i++)
            if (BonusList[i].id == id)
                return BonusList[i];
        return null;
    }

    public void AddGold(int goldCount) => gold += goldCount;

    public void RemoveGold(int goldCount) => gold = Math.Max(0, gold - goldCount);

    public void AddBonuseCount(Bonus bonus)
    {
        var own = GetBonus(bonus.id);
        if (own != null)
            own.count++;
    }

    public void RemoveBonuseCount(Bonus bonus)
    {
        var own = GetBonus(bonus.id);
        if (own != null && own.count > 0)
            own.count--;
    }

    /// <summary>Brings a catalogue bonus in: the player keeps the stock, everything else comes from the catalogue.</summary>
    public void SetBonuse(Bonus bonus)
    {
        for (int i = 0; i < BonusList.Count; i++)
        {
            if (BonusList[i].id != bonus.id)
                continue;
            bonus.count = BonusList[i].count;
            BonusList[i] = bonus;
            return;
        }
        BonusList.Add(bonus);
    }

    /// <summary>Starts a new cycle of free gold rewards once the pause after the last cycle is over.</summary>
    public void SetRewardGoldCount() => SetRewardGoldCount(LocalClock.CurrentNow);

    internal void SetRewardGoldCount(DateTime now)
    {
        BringStampsBack(now);
        if (rewardsGoldCount > 0)
            return;
        if (IsPast(lastGoldRewardTime, rewardGoldPauseSec, now))
            rewardsGoldCount = maxGoldRewardsCount;
    }

    public void RemoveRewardGoldCount() => RemoveRewardGoldCount(LocalClock.CurrentNow);

    internal void RemoveRewardGoldCount(DateTime now)
    {
        if (rewardsGoldCount <= 0)
            return;
        rewardsGoldCount--;
        if (rewardsGoldCount == 0)
            lastGoldRewardTime = now;
    }

    /// <summary>Seconds until the next cycle of free gold rewards, 0 once it is due; never more than the whole pause.</summary>
    public double GetGoldRewardSecondsLeft(DateTime now)
    {
        BringStampsBack(now);
        return SecondsLeft(lastGoldRewardTime, rewardGoldPauseSec, now);
    }

    /// <summary>The advertisement-paid bonus of the level start screen is on offer.</summary>
    public bool IsBonuseRewardReady() => IsBonuseRewardReady(LocalClock.CurrentNow);

    public bool IsBonuseRewardReady(DateTime now)
    {
        BringStampsBack(now);
        return IsPast(lastBonuseRewardTime, rewardBonusePauseSec, now);
    }

    /// <summary>Seconds until the bonus of the level start screen is on offer again, 0 once it is; never more than the whole pause.</summary>
    public double GetBonuseRewardSecondsLeft(DateTime now)
    {
        BringStampsBack(now);
        return SecondsLeft(lastBonuseRewardTime, rewardBonusePauseSec, now);
    }

    /// <summary>
    /// A stamp later than now (the clock was set back behind it, or a hand-made date) is
    /// brought back to now: the wait then lasts one whole pause from now, never longer, and
    /// setting the clock back never skips it. Moving the clock forward still shortens a wait:
    /// an offline game has no clock it can trust. True when a stamp moved (saved with the next save).
    /// </summary>
    public bool BringStampsBack(DateTime now)
    {
        bool moved = false;
        if (lastGoldRewardTime > now)
        {
            lastGoldRewardTime = now;
            moved = true;
        }
        if (lastBonuseRewardTime > now)
        {
            lastBonuseRewardTime = now;
            moved = true;
        }
        return moved;
    }

    // A wait so near the calendar's end that it would run past it reads as over: a date no
    // clock can reach must never hold a reward back.
    private static bool IsPast(DateTime since, double seconds, DateTime now)
    {
        var due = SafeAdd(since, seconds);
        return due == null || due.Value < now;
    }

    private static double SecondsLeft(DateTime since, double seconds, DateTime now)
    {
        if (IsPast(since, seconds, now))
            return 0.0;
        return Math.Min(seconds, (SafeAdd(since, seconds)!.Value - now).TotalSeconds);
    }

    private static DateTime? SafeAdd(DateTime time, double seconds)
    {
        try
        {
            return time.AddSeconds(seconds);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
