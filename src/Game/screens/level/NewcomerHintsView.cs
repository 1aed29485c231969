using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// Decides when the newcomer is told what: while a level runs and its tower stands still, it
/// looks for the first idea the level now holds that this player has not been told yet (a group
/// to burst, the targets, the moves or the clock, the gauge, the sprint's speed, a line that has
/// risen, the bonus bar after the first burst, a combo block and its kind, each special block in
/// sight) and shows its hint beside it. The order of <see cref="NewcomerHint"/> is the order of telling.
/// </summary>
public class NewcomerHintsView : View
{
    public LevelPanelView? hud;
    public HintPanelView? panel;
    /// <summary>How often it looks (seconds of the window's clock), and how long after a hint before the next.</summary>
    public float pollSeconds = 0.25f;
    public float gapSeconds = 0.45f;

    private static readonly NewcomerHint[] s_order = Enum.GetValues<NewcomerHint>();
    private readonly TowerSight _sight = new();
    private readonly List<BlockView> _group = new();
    private float _wait;
    private bool _allSeen;

    private static LevelAreaView? Area => ScreenUtil.GameCtl?.model?.levelAreaView;

    protected override void OnEnable()
    {
        _allSeen = AllSeen();
        _wait = 0f;
    }

    protected override void Update()
    {
        if (_allSeen || panel == null || hud == null)
            return;
        if (panel.IsShowing)
        {
            _wait = gapSeconds;
            return;
        }
        _wait -= Engine.Time.UnscaledDeltaTime;
        if (_wait > 0f)
            return;
        _wait = pollSeconds;
        var area = Area;
        if (area == null || !CanTell(area))
            return;
        var gm = GameManeger.Instance;
        for (int i = 0; i < s_order.Length; i++)
        {
            var hint = s_order[i];
            if (!gm.IsHintSeen(hint) && TryFind(hint, area, out var subject))
            {
                panel.Show(hint, subject);
                return;
            }
        }
        _allSeen = AllSeen();
    }

    private static bool AllSeen()
    {
        var gm = GameManeger.Instance;
        for (int i = 0; i < s_order.Length; i++)
            if (!gm.IsHintSeen(s_order[i]))
                return false;
        return true;
    }

    // The level runs, nothing else has stopped it, the player is not in the middle of a move, and the tower stands still.
    private bool CanTell(LevelAreaView area) =>
        area.SceneObject.ActiveInHierarchy && area.IsStart && !area.IsComplit && !area.IsFinish && !area.IsBlockMove
        && !area.IsBonuseSelected && Engine.Time.TimeScale > 0f && hud!.txtStart is not { SceneObject.ActiveSelf: true }
        && TowerSight.AllResting(area);

    /// <summary>Whether the level holds the idea now, and where on the window it is.</summary>
    private bool TryFind(NewcomerHint hint, LevelAreaView area, out Rect subject)
    {
        subject = default;
        var mode = area.Mode;
        var h = hud!;
        switch (hint)
        {
            case NewcomerHint.Tap:
                return TryGroup(area, out subject);
            case NewcomerHint.Targets:
                return mode != GameMode.Sprint && h.TargetViews.Count > 0 && TryRect(h.targetPanel?.Transform, out subject);
            case NewcomerHint.Moves:
                return mode == GameMode.Campaing && TryRect(h.moveCountView?.Transform, out subject);
            case NewcomerHint.Clock:
                return mode == GameMode.Challenge && TryRect(h.moveCountView?.Transform, out subject);
            case NewcomerHint.Gauge:
                return mode == GameMode.Campaing && h.TryGaugeRect(out subject);
            case NewcomerHint.Sprint:
                return mode == GameMode.Sprint && TryRect(h.sprintPanel?.Transform, out subject);
            case NewcomerHint.Lines:
                return area.LinesRisen > 0 && TryBottomLine(area, out subject);
            case NewcomerHint.BonusBar:
                return area.BlocksBurst > 0 && HasBonus() && TryRect(h.bonuseScrollView?.Transform, out subject);
            case NewcomerHint.Combo:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Combo, out subject);
            case NewcomerHint.ComboPart:
                return TrySeen(area, b => b.Block!.comboType == ComboType.Part, out subject);
            case NewcomerHint.ComboLine:
                return TrySeen(area, b => b.Block!.comboType == ComboType.Line, out subject);
            case NewcomerHint.ComboColor:
                return TrySeen(area, b => b.Block!.comboType == ComboType.Color, out subject);
            case NewcomerHint.ComboVertical:
                return TrySeen(area, b => b.Block!.comboType == ComboType.Vertical, out subject);
            case NewcomerHint.Frozen:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Frozen, out subject);
            case NewcomerHint.Block:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Block, out subject);
            case NewcomerHint.BlockFrozen:
                return TrySeen(area, b => b.Block!.blockType == BlockType.BlockFrozen, out subject);
            case NewcomerHint.Prize:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Prize, out subject);
            case NewcomerHint.Sand:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Sand, out subject);
            case NewcomerHint.Static:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Static, out subject);
            case NewcomerHint.Replace:
                return TrySeen(area, b => b.Block!.blockType == BlockType.Replace, out subject);
            default:
                return false;
        }
    }

    private static bool HasBonus()
    {
        var list = GameManeger.Instance.currentProfile.BonusList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].count > 0)
                return true;
        return false;
    }

    private static bool TryRect(Platform.Transform? node, out Rect subject)
    {
        subject = default;
        var rt = node?.SceneObject.GetComponent<RectTransform>();
        if (rt == null || !rt.SceneObject.ActiveInHierarchy)
            return false;
        subject = rt.GetScreenRect();
        return subject.Width > 0f && subject.Height > 0f;
    }

    private Rect Room()
    {
        if (hud != null && hud.GetPlayArea(out var room))
            return room;
        var canvas = Canvas.Of(SceneObject);
        return new Rect(System.Numerics.Vector2.Zero, canvas?.ScreenSize ?? new System.Numerics.Vector2(540f, 960f));
    }

    // A block of the kind the player can see, the one nearest the middle of the play area; when
    // none is in sight but the level counts the kind, its target in the HUD.
    private bool TrySeen(LevelAreaView area, Func<BlockView, bool> kind, out Rect subject)
    {
        subject = default;
        _group.Clear();
        var list = area.BlockList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Block != null && kind(list[i]))
                _group.Add(list[i]);
        if (_group.Count == 0)
            return false;
        if (TowerSight.TryReach(Engine, _group, Room(), out var block, out _))
        {
            subject = TowerSight.ScreenRect(block!);
            return true;
        }
        return TryTargetOf(_group[0].Block!.blockType, out subject);
    }

    private bool TryTargetOf(BlockType kind, out Rect subject)
    {
        subject = default;
        var wanted = kind switch
        {
            BlockType.Frozen => TargetType.Frozen,
            BlockType.Block => TargetType.Block,
            BlockType.BlockFrozen => TargetType.BlockFrozen,
            BlockType.Prize => TargetType.Prize,
            BlockType.Sand => TargetType.Sand,
            BlockType.Static => TargetType.Static,
            _ => TargetType.None,
        };
        var items = hud!.TargetViews;
        for (int i = 0; i < items.Count; i++)
            if (wanted != TargetType.None && items[i].Target?.type == wanted)
                return TryRect(items[i].Transform, out subject);
        return false;
    }

    // A group a click would burst, in sight: the one nearest the middle of the play area.
    private bool TryGroup(LevelAreaView area, out Rect subject)
    {
        subject = default;
        var room = Room();
        var list = area.BlockList;
        _sight.Look(area);
        BlockView? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!TowerSight.TryScreenPoint(b, room, out var p))
                continue;
            float d = System.Numerics.Vector2.DistanceSquared(p, room.Center);
            if (d >= bestDistance || !_sight.HasTwin(b) || !TowerSight.IsFirstUnder(Engine, b, p))
                continue;
            best = b;
            bestDistance = d;
        }
        if (best == null)
            return false;
        _sight.GroupOf(best, _group);
        // What the player sees of it: the members behind the tower are not what the card must keep clear of.
        for (int i = _group.Count - 1; i >= 0; i--)
            if (!TowerSight.TryClickPoint(Engine, _group[i], room, out _))
                _group.RemoveAt(i);
        subject = TowerSight.ScreenRect(_group);
        return true;
    }

    // The line that rose in last: the tower's bottom line.
    private bool TryBottomLine(LevelAreaView area, out Rect subject)
    {
        subject = default;
        _group.Clear();
        var list = area.BlockList;
        float lowest = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
            lowest = MathF.Min(lowest, list[i].Transform.LocalPosition.Y);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Transform.LocalPosition.Y < lowest + 0.5f)
                _group.Add(list[i]);
        if (_group.Count == 0)
            return false;
        subject = TowerSight.ScreenRect(_group);
        return true;
    }
}
