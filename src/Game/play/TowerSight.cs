using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// The tower as a player looking at the window sees it: which blocks show at their own screen
/// point (not hidden behind others or under the HUD's bars), where a block lies on screen, and
/// the group a click on a block would burst. Used by the newcomer's hints and by the scripted
/// players that click the real window. The tables are kept between looks.
/// </summary>
public sealed class TowerSight
{
    private readonly TowerCells _cells = new();
    private readonly Stack<BlockView> _stack = new();
    private readonly HashSet<BlockView> _seen = new();
    private static readonly Vector3[] s_corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>Every block of the level stands still (none flying in, falling or bursting).</summary>
    public static bool AllResting(LevelAreaView area)
    {
        var list = area.BlockList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].State != BlockState.Active || !list[i].IsResting)
                return false;
        return true;
    }

    /// <summary>
    /// The window point over the block's middle (pixels, y up), if a click there would land on
    /// this block: inside <paramref name="room"/> and first under the pointer.
    /// </summary>
    public static bool TryClickPoint(Engine engine, BlockView block, Rect room, out Vector2 point) =>
        TryScreenPoint(block, room, out point) && IsFirstUnder(engine, block, point);

    /// <summary>The window point over the block's middle, if it lies in front of the camera and inside <paramref name="room"/>.</summary>
    public static bool TryScreenPoint(BlockView block, Rect room, out Vector2 point)
    {
        point = default;
        var cam = Camera.Main;
        if (cam == null)
            return false;
        var sp = cam.WorldToScreenPoint(block.Transform.Position);
        point = new Vector2(sp.X, sp.Y);
        return sp.Z > 0f && room.Contains(point);
    }

    /// <summary>Whether a click at <paramref name="point"/> lands on <paramref name="block"/> (nothing in front of it).</summary>
    public static bool IsFirstUnder(Engine engine, BlockView block, Vector2 point) =>
        engine.GetService<IWorldPicker>()?.Pick(point, out _)?.GetComponentInParent<BlockView>() == block;

    /// <summary>Where the block's cube lies on screen (pixels, y up).</summary>
    public static Rect ScreenRect(BlockView block)
    {
        var cam = Camera.Main;
        if (cam == null)
            return default;
        var t = block.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in s_corners)
        {
            var p = cam.WorldToScreenPoint(t.TransformPoint(c));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Reads where every block of the tower stands, for the questions below.</summary>
    public void Look(LevelAreaView area) => _cells.Read(area.BlockList);

    /// <summary>A plain block with a face neighbour of its colour: a click on it bursts a group (as last looked).</summary>
    public bool HasTwin(BlockView block)
    {
        if (block.Block?.blockType != BlockType.Normal)
            return false;
        var cell = TowerCells.Cell(block);
        foreach (var face in TowerCells.Faces)
            if (_cells.TryGet(TowerCells.Step(cell, face), out var n) && n.Block?.blockType == BlockType.Normal && n.Block.id == block.Block.id)
                return true;
        return false;
    }

    /// <summary>
    /// The blocks a click on <paramref name="block"/> bursts as a group, as last looked: its
    /// face-connected plain blocks of one colour (a combo stands for itself alone).
    /// </summary>
    public void GroupOf(BlockView block, List<BlockView> group)
    {
        group.Clear();
        if (block.Block?.blockType == BlockType.Combo)
        {
            group.Add(block);
            return;
        }
        if (block.Block?.blockType != BlockType.Normal)
            return;
        _seen.Clear();
        _stack.Clear();
        int id = block.Block.id;
        _stack.Push(block);
        _seen.Add(block);
        while (_stack.Count > 0)
        {
            var b = _stack.Pop();
            group.Add(b);
            var cell = TowerCells.Cell(b);
            foreach (var face in TowerCells.Faces)
                if (_cells.TryGet(TowerCells.Step(cell, face), out var n) && n.Block?.blockType == BlockType.Normal
                    && n.Block.id == id && _seen.Add(n))
                    _stack.Push(n);
        }
    }

    /// <summary>
    /// A block of <paramref name="group"/> that a click can reach, the one nearest the middle of
    /// <paramref name="room"/>; false when every one is hidden.
    /// </summary>
    public static bool TryReach(Engine engine, List<BlockView> group, Rect room, out BlockView? reached, out Vector2 point)
    {
        reached = null;
        point = default;
        float best = float.MaxValue;
        for (int i = 0; i < group.Count; i++)
        {
            if (!TryClickPoint(engine, group[i], room, out var p))
                continue;
            float d = Vector2.DistanceSquared(p, room.Center);
            if (d < best)
            {
                best = d;
                reached = group[i];
                point = p;
            }
        }
        return reached != null;
    }

    /// <summary>The union of the blocks' screen rects.</summary>
    public static Rect ScreenRect(List<BlockView> blocks)
    {
        if (blocks.Count == 0)
            return default;
        var r = ScreenRect(blocks[0]);
        for (int i = 1; i < blocks.Count; i++)
        {
            var o = ScreenRect(blocks[i]);
            r = Rect.FromMinMax(Vector2.Min(r.Min, o.Min), Vector2.Max(r.Max, o.Max));
        }
        return r;
    }
}
