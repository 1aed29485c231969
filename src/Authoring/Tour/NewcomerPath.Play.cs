using System.Numerics;
using Game;
using Platform.Input;
using Platform.Ui;

namespace Authoring.Tour;

public sealed partial class NewcomerPath
{
    private readonly GreedyPlayer _greedy = new();
    private readonly TowerSight _sight = new();
    private readonly List<BlockView> _group = new();
    private int _dismissals;
    private int _turns;

    /// <summary>The ways a hint is put away, taken in turn: a click anywhere, then each key.</summary>
    private static readonly Key?[] s_dismissKeys = { null, Key.Enter, Key.Space, Key.Escape };

    private LevelAreaView Area => Areas.levelAreaView!;
    private LevelPanelView Hud => Model.levelPanelView!;
    private HintPanelView Hint => Model.hintPanelView!;

    private void StartFromStartScreen()
    {
        Click(Model.startLevelPanelView!, "Start");
        Expect(() => Current is LevelPanelView && Area.SceneObject.ActiveInHierarchy, 3f, "the level");
    }

    /// <summary>
    /// Plays the running level as a newcomer: reads each hint and puts it away, looks a while, then
    /// clicks the group the greedy player would take (a member of it in sight; the tower is turned
    /// when none is). With <paramref name="untilEnd"/> it plays to the result screen and says
    /// whether it was a win; otherwise it stops after <paramref name="taps"/> taps. A level that
    /// is to be watched to its end takes <paramref name="taps"/> taps at most, then only looks.
    /// </summary>
    private bool PlayLevel(string name, bool untilEnd, int taps = int.MaxValue)
    {
        var area = Area;
        int made = 0;
        bool pictured = false;
        // A newcomer looks a while once the tower stands, and again after each hint and each tap.
        float nextTap = float.MaxValue;
        float giveUp = Engine.Time.UnscaledTime + 1800f;
        while (true)
        {
            if (!_hands.RunUntil(() => Hint.IsShowing || Ended() || (made < taps && Looked(area, ref nextTap)), giveUp - Engine.Time.UnscaledTime))
                throw new TourFailure(_step, "the level did not end within half an hour");
            if (Hint.IsShowing)
            {
                ReadHint(name);
                nextTap = float.MaxValue;
                continue;
            }
            if (Ended())
                break;
            if (!untilEnd && made >= taps)
                return false;
            if (TapGreedy(area))
            {
                made++;
                nextTap = Engine.Time.UnscaledTime + thinkSeconds;
                if (!pictured && made == 3)
                {
                    pictured = true;
                    Shot(name + "-play");
                }
                if (!untilEnd && made >= taps)
                {
                    // The burst lands; a hint it brings is read before the player moves on.
                    _hands.RunUntil(() => Hint.IsShowing || (!area.IsBlockMove && TowerSight.AllResting(area)), 5f);
                    if (Hint.IsShowing)
                        ReadHint(name);
                    return false;
                }
            }
            else
                nextTap = Engine.Time.UnscaledTime + 0.5f;
        }
        Expect(() => Current is ResultPanelView { SceneObject.ActiveSelf: true }, 15f, "the result screen");
        return Current is FinishPanelView;

        bool Ended() => area.EndedIsLost != null || !area.SceneObject.ActiveInHierarchy;
    }

    // The tower stands ready and the player has looked at it long enough.
    private bool Looked(LevelAreaView area, ref float nextTap)
    {
        if (!CanTap(area))
            return false;
        if (nextTap == float.MaxValue)
            nextTap = Engine.Time.UnscaledTime + thinkSeconds;
        return Engine.Time.UnscaledTime >= nextTap;
    }

    // The tower takes a tap a player could make: the level runs, nothing moves, no label or hint in the way.
    private bool CanTap(LevelAreaView area) =>
        area.IsStart && !area.IsComplit && !area.IsBlockMove && Engine.Time.TimeScale > 0f
        && !Hud.touchPanel!.ActiveSelf && !Hint.IsShowing && TowerSight.AllResting(area);

    private void ReadHint(string level)
    {
        var hint = Hint.Hint!.Value;
        _hints.Add(hint);
        // Read as a person reads it: once it has popped up, and for a moment.
        Wait(0.8f);
        Shot(level + "-hint-" + hint.ToString().ToLowerInvariant());
        var key = s_dismissKeys[_dismissals++ % s_dismissKeys.Length];
        if (key is Key k)
            _hands.Press(k);
        else
            ClickAt(Hint.CardRect.Center);
        Expect(() => !Hint.IsShowing, 2f, "the " + hint + " hint going (" + (key?.ToString() ?? "a click") + ")");
        if (!GameManeger.Instance.IsHintSeen(hint))
            throw new TourFailure(_step, "the " + hint + " hint was put away but not kept as seen");
    }

    // The greedy player's choice, clicked where it shows; false when there is none to make now.
    private bool TapGreedy(LevelAreaView area)
    {
        var pick = _greedy.NextTap(area);
        if (pick == null && area.Mode == GameMode.Sprint)
            pick = AnyGroup(area);
        if (pick == null)
            return false;
        var room = PlayRoom();
        _sight.Look(area);
        _sight.GroupOf(pick, _group);
        if (!TowerSight.TryReach(Engine, _group, room, out _, out var at))
        {
            TurnTower(room);
            return false;
        }
        int burst = area.BlocksBurst, moves = area.MoveCount;
        ClickAt(at);
        Expect(() => area.BlocksBurst > burst || area.IsBlockMove || Hint.IsShowing || area.EndedIsLost != null, 3f,
            "the burst of a clicked group (" + pick.Block?.blockType + " " + pick.Block?.id + " of " + _group.Count + " at " + at + "; moves " + area.MoveCount
            + ", time scale " + Engine.Time.TimeScale + ", hint " + Hint.Hint + ")");
        // A burst in the campaign spends a move, and the HUD says so.
        if (area.Mode == GameMode.Campaing && area.BlocksBurst > burst
            && (area.MoveCount != moves - 1 || Hud.moveCountView!.txtMoves!.Value != Common.NumberText.Of(area.MoveCount)))
            throw new TourFailure(_step, "a burst left " + area.MoveCount + " of " + moves + " moves, and the HUD shows " + Hud.moveCountView!.txtMoves!.Value);
        return true;
    }

    // A sprint has no targets for the greedy player to weigh until the tower is tall: a newcomer bursts what is in sight.
    private BlockView? AnyGroup(LevelAreaView area)
    {
        _sight.Look(area);
        var room = PlayRoom();
        foreach (var b in area.BlockList)
            if (_sight.HasTwin(b) && TowerSight.TryClickPoint(Engine, b, room, out _))
                return b;
        return null;
    }

    // A drag across the tower turns the camera on round the tower, as a player looks for the group.
    private void TurnTower(Rect room)
    {
        float y = room.Y + room.Height * 0.45f;
        _hands.Drag(new Vector2(room.X + room.Width * 0.7f, y), new Vector2(room.X + room.Width * 0.3f, y));
        _hands.RunUntil(() => false, 0.6f);
        if (++_turns > 200)
            throw new TourFailure(_step, "the greedy player's group never came into sight");
    }

    private Rect PlayRoom()
    {
        if (Hud.GetPlayArea(out var room))
            return room;
        throw new TourFailure(_step, "the level shows no room for the tower");
    }
}
