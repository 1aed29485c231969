using System.Collections.Concurrent;
using Platform.Audio;

namespace Game;

/// <summary>
/// Every sound effect of the game, made by code the first time it is asked for and kept for the
/// run. Builders hand these to the views' clip fields; the export and the level checks walk
/// <see cref="All"/>.
/// </summary>
public static partial class GameSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_made = new();
    private static int s_prepared;

    // Group sizes 2, 3, ... 11 and more climb a major pentatonic: G4 up to E6.
    private static readonly int[] s_burstNotes = { 67, 69, 71, 74, 76, 79, 81, 83, 86, 88 };

    // Each clip is made once, by whichever thread asks first; the others wait for that one.
    private static AudioClip Get(string name, Func<string, AudioClip> make) =>
        s_made.GetOrAdd(name, n => new Lazy<AudioClip>(() => make(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Starts making every clip on a worker while the splash shows, so the main scene finds
    /// them made; a clip asked for before the worker reaches it is made at once by the caller.
    /// </summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref s_prepared, 1) == 0)
            ThreadPool.QueueUserWorkItem(static _ => All());
    }

    /// <summary>How many pitches the group burst climbs through.</summary>
    public static int BurstSteps => s_burstNotes.Length;

    /// <summary>The burst of a tapped group; each block more raises it a step, up to the top.</summary>
    public static AudioClip Burst(int groupSize)
    {
        int step = Math.Clamp(groupSize - 2, 0, s_burstNotes.Length - 1);
        return Get("Sfx_Burst_" + (step + 2), n => MakeBurst(n, step, s_burstNotes[step]));
    }

    /// <summary>One burst per step, smallest group first (the level area's list).</summary>
    public static AudioClip[] Bursts()
    {
        var all = new AudioClip[s_burstNotes.Length];
        for (int i = 0; i < all.Length; i++)
            all[i] = Burst(i + 2);
        return all;
    }

    // ---- blocks ---------------------------------------------------------------------------------
    public static AudioClip Pop => Get("Sfx_Pop", MakePop);
    public static AudioClip IceCrack => Get("Sfx_IceCrack", MakeIceCrack);
    public static AudioClip LockBreak => Get("Sfx_LockBreak", MakeLockBreak);
    public static AudioClip StaticBreak => Get("Sfx_StaticBreak", MakeStaticBreak);
    public static AudioClip SandCrumble => Get("Sfx_SandCrumble", MakeSandCrumble);
    public static AudioClip PrizeLand => Get("Sfx_PrizeLand", MakePrizeLand);
    public static AudioClip ReplaceSpread => Get("Sfx_ReplaceSpread", MakeReplaceSpread);
    public static AudioClip ComboMade => Get("Sfx_ComboMade", MakeComboMade);
    public static AudioClip LineRise => Get("Sfx_LineRise", MakeLineRise);

    /// <summary>The sound of a combo of that kind firing.</summary>
    public static AudioClip ComboFire(ComboType type) => type switch
    {
        ComboType.Line => Get("Sfx_ComboLine", MakeComboLine),
        ComboType.Part => Get("Sfx_ComboPart", MakeComboPart),
        ComboType.Color => Get("Sfx_ComboColor", MakeComboColor),
        _ => Get("Sfx_ComboColumn", MakeComboColumn),
    };

    /// <summary>What a tap that starts nothing sounds like on a block of that kind.</summary>
    public static AudioClip Tap(BlockType type) => type switch
    {
        BlockType.Frozen or BlockType.BlockFrozen => Get("Sfx_TapFrozen", MakeTapFrozen),
        BlockType.Block => Get("Sfx_TapLocked", MakeTapLocked),
        BlockType.Static => Get("Sfx_TapStatic", MakeTapStatic),
        BlockType.Prize => Get("Sfx_TapPrize", MakeTapPrize),
        BlockType.Sand => Get("Sfx_TapSand", MakeTapSand),
        BlockType.Replace => Get("Sfx_TapReplace", MakeTapReplace),
        _ => Get("Sfx_TapNormal", MakeTapNormal),
    };

    // ---- bonuses --------------------------------------------------------------------------------
    public static AudioClip Bonus(BonusType type) => type switch
    {
        BonusType.Rocket => Get("Sfx_BonusRocket", MakeBonusRocket),
        BonusType.Kick => Get("Sfx_BonusHammer", MakeBonusHammer),
        BonusType.Seism => Get("Sfx_BonusSeism", MakeBonusSeism),
        _ => Get("Sfx_BonusWreckingBall", MakeBonusWreckingBall),
    };

    public static AudioClip BonusArm => Get("Sfx_BonusArm", MakeBonusArm);

    // ---- interface, rewards, ends ---------------------------------------------------------------
    public static AudioClip UiClick => Get("Sfx_UiClick", MakeUiClick);
    public static AudioClip UiPage => Get("Sfx_UiPage", MakeUiPage);
    public static AudioClip UiOpen => Get("Sfx_UiOpen", MakeUiOpen);
    public static AudioClip AlertError => Get("Sfx_AlertError", MakeAlertError);
    public static AudioClip AlertMessage => Get("Sfx_AlertMessage", MakeAlertMessage);
    public static AudioClip Star => Get("Sfx_Star", MakeStar);
    public static AudioClip StarGrey => Get("Sfx_StarGrey", MakeStarGrey);
    public static AudioClip Coin => Get("Sfx_Coin", MakeCoin);
    public static AudioClip GoldAdd => Get("Sfx_GoldAdd", MakeGoldAdd);
    public static AudioClip TargetDone => Get("Sfx_TargetDone", MakeTargetDone);
    public static AudioClip LevelStart => Get("Sfx_LevelStart", MakeLevelStart);
    public static AudioClip MovesOut => Get("Sfx_MovesOut", MakeMovesOut);
    public static AudioClip Win => Get("Sfx_Win", MakeWin);
    public static AudioClip Lose => Get("Sfx_Lose", MakeLose);
    public static AudioClip Whoosh => Get("Sfx_Whoosh", MakeWhoosh);
    public static AudioClip MenuPop => Get("Sfx_MenuPop", MakeMenuPop);
    public static AudioClip TowerUp => Get("Sfx_TowerUp", MakeTowerUp);
    public static AudioClip BonusShow => Get("Sfx_BonusShow", MakeBonusShow);
    public static AudioClip GroupUse => Get("Sfx_GroupUse", MakeGroupUse);
    public static AudioClip Twinkle => Get("Sfx_Twinkle", MakeTwinkle);

    /// <summary>Every effect clip, each made once.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        var list = new List<AudioClip>(Bursts())
        {
            Pop, IceCrack, LockBreak, StaticBreak, SandCrumble, PrizeLand, ReplaceSpread, ComboMade, LineRise,
            ComboFire(ComboType.Line), ComboFire(ComboType.Part), ComboFire(ComboType.Color), ComboFire(ComboType.Vertical),
        };
        foreach (var kind in new[] { BlockType.Normal, BlockType.Frozen, BlockType.Block, BlockType.Static, BlockType.Prize, BlockType.Sand, BlockType.Replace })
            list.Add(Tap(kind));
        foreach (var bonus in new[] { BonusType.Rocket, BonusType.Kick, BonusType.Seism, BonusType.WreckingBall })
            list.Add(Bonus(bonus));
        list.AddRange(new[]
        {
            BonusArm, UiClick, UiPage, UiOpen, AlertError, AlertMessage, Star, StarGrey, Coin, GoldAdd, TargetDone,
            LevelStart, MovesOut, Win, Lose, Whoosh, MenuPop, TowerUp, BonusShow, GroupUse, Twinkle,
        });
        return list;
    }

    private static float Hz(int midi) => SynthMath.MidiToHz(midi);
}
