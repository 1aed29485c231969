using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game.Tests.TestSupport;

/// <summary>
/// Where a player would click on the level's tower: a window point over the block the picker sees
/// first there, found afresh each time (the tower moves, so fixed points would not do).
/// </summary>
public static class TowerTaps
{
    public static bool AllResting(LevelAreaView area)
    {
        foreach (var b in area.BlockList)
            if (b.State != BlockState.Active)
                return false;
        return true;
    }

    /// <summary>Whether the tower is ready for a tap a player could make: resting, no start label in the way.</summary>
    public static bool Ready(LevelAreaView area, LevelPanelView hud) =>
        area.IsStart && AllResting(area) && !area.IsBlockMove && !hud.touchPanel!.ActiveSelf;

    // The colours the targets still count.
    private static HashSet<int> WantedColours(LevelPanelView hud) =>
        new(hud.TargetViews.Where(t => t.Target is { isFinish: false }).Select(t => t.Target!.targetID));

    // Each block with the window point over its middle, where the picker sees that block first.
    private static IEnumerable<(BlockView Block, Vector2 At)> SeenBlocks(Engine engine, LevelAreaView area, Func<BlockView, bool> which)
    {
        var cam = Camera.Main!;
        var picker = engine.GetService<IWorldPicker>()!;
        foreach (var b in area.BlockList)
        {
            if (b.Block == null || !which(b))
                continue;
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new Vector2(sp.X, sp.Y);
            if (sp.Z > 0f && picker.Pick(p, out _)?.GetComponentInParent<BlockView>() == b)
                yield return (b, p);
        }
    }

    /// <summary>The first block <paramref name="which"/> accepts with the window point where the picker sees it, or null.</summary>
    public static (BlockView Block, Vector2 At)? FindBlock(Engine engine, LevelAreaView area, Func<BlockView, bool> which)
    {
        foreach (var seen in SeenBlocks(engine, area, which))
            return seen;
        return null;
    }

    /// <summary>
    /// A window point over a block that bursts a group, one counting toward a target if
    /// <paramref name="towardTargets"/> (else one no target counts), or any group when none is of that kind.
    /// </summary>
    public static Vector2? FindTap(Engine engine, LevelAreaView area, LevelPanelView hud, bool towardTargets = true)
    {
        var wanted = WantedColours(hud);
        Vector2? other = null;
        foreach (var (b, p) in SeenBlocks(engine, area, b => b.Block!.blockType == BlockType.Normal && HasTwin(area, b)))
        {
            if (wanted.Contains(b.Block!.id) == towardTargets)
                return p;
            other ??= p;
        }
        return other;
    }

    /// <summary>A window point over a block of a colour a target still counts: a bonus needs no group.</summary>
    public static Vector2? FindTargetBlock(Engine engine, LevelAreaView area, LevelPanelView hud)
    {
        var wanted = WantedColours(hud);
        foreach (var (_, p) in SeenBlocks(engine, area, b => wanted.Contains(b.Block!.id)))
            return p;
        return null;
    }

    private static bool HasTwin(LevelAreaView area, BlockView b) =>
        area.BlockList.Any(o => o != b && o.Block?.id == b.Block!.id && Vector3.Distance(o.Transform.Position, b.Transform.Position) < 1.1f);
}
