using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;

namespace Game;

/// <summary>
/// Teaches the rules without words: a few blocks are laid out, a hand moves in and taps, the
/// tapped blocks burst, and what follows is shown (a combo block, or a protected block opening).
/// Thirteen scenes, 0 to 12. In a loop one scene repeats in a new colour each time; in random
/// mode the scenes 1 to 12 follow each other in random order.
/// </summary>
public class HelpActionView : View
{
    /// <summary>Hand speeds in units a second: in slowly to the tap, back quickly.</summary>
    public const float HandInSpeed = 7f;
    public const float HandOutSpeed = 17f;

    /// <summary>Parent of the scene's blocks; positions are local to it in block units.</summary>
    public Transform? blockFolder;
    public Transform? hand;
    public Transform? handStartPoint;
    public Transform? handEndPoint;

    private readonly List<BlockView> _blockList = new();
    private BlockTaker? _blockTaker;
    private readonly WaitForSeconds _handWait = new(0.01f);
    private readonly WaitForSeconds _pollWait = new(0.1f);
    private Sequence? _lastCoroutine;
    private Sequence? _loopCoroutine;
    private float _delay = 1f;
    private bool _isStart;
    private bool _isLoop = true;
    private int _scene = -1;
    private int _color = -1;
    private int _rounds;
    private BlockView? _special;

    /// <summary>The blocks the tap destroys, in the order they were added.</summary>
    public IReadOnlyList<BlockView> BlockList => _blockList;

    private BlockTaker Blocks => _blockTaker ??= new BlockTaker(this);

    /// <summary>The scene playing (−1 before any).</summary>
    public int Scene => _scene;

    /// <summary>The tapped colour of the scene on show.</summary>
    public int Color => _color;

    /// <summary>Scenes played since the last SetInfo, repetitions included.</summary>
    public int Rounds => _rounds;

    /// <summary>The protected block of scenes 10 to 12, which opens instead of bursting.</summary>
    public BlockView? SpecialBlock => _special;

    public bool IsLoop => _isLoop;

    private static GameController? GameCtl => GameManeger.Instance.mainApp?.gameController;

    private static int MaxBlockCount => GameCtl?.maxBlockCount ?? 6;

    private static int MaxAnimation => GameCtl?.maxAnimation ?? 13;

    /// <summary>Scene <paramref name="index"/> in a loop, or (not looping) scenes 1 to 12 at random one after another.</summary>
    public void SetInfo(int index, bool isLoop)
    {
        _isLoop = isLoop;
        Clear();
        EndCourotine(_lastCoroutine);
        EndCourotine(_loopCoroutine);
        _lastCoroutine = _loopCoroutine = null;
        _rounds = 0;
        _color = -1;
        _scene = -1;
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (isLoop)
        {
            if (index >= 0 && index < MaxAnimation)
                _lastCoroutine = StartSequence(PlayScene(index));
        }
        else
            _loopCoroutine = StartSequence(RandomScenes());
    }

    private void Clear()
    {
        _blockList.Clear();
        _special = null;
        ClearChildObjects(blockFolder);
    }

    private IEnumerator RandomScenes()
    {
        _isStart = false;
        while (true)
        {
            if (!_isStart)
            {
                _isStart = true;
                // Scene 0 (a lone pair) is the help screen's opener and never comes up here.
                _lastCoroutine = StartSequence(PlayScene(Random.Range(1, MaxAnimation)));
            }
            yield return _pollWait;
        }
    }

    private IEnumerator PlayScene(int index)
    {
        while (_isLoop || _isStart)
        {
            Clear();
            _scene = index;
            _rounds++;
            // A new colour each time round, so a repeat reads as a repeat.
            int n = MaxBlockCount;
            int c = _color < 0 || n < 2 ? Random.Range(0, n) : (_color + 1 + Random.Range(0, n - 1)) % n;
            _color = c;
            int other = c + 1 < n ? c + 1 : 0;
            var first = Arrange(index, c, other);
            if (hand != null && handStartPoint != null)
                hand.Position = handStartPoint.Position;
            yield return TapHand();
            AfterTap(index, first);
            yield return new WaitForSeconds(_delay);
            _isStart = false;
        }
    }

    private IEnumerator TapHand()
    {
        if (hand != null && handEndPoint != null)
            while (hand.Position.Z < handEndPoint.Position.Z)
            {
                hand.Position = MoveTowards(hand.Position, handEndPoint.Position, Engine.Time.DeltaTime * HandInSpeed);
                yield return _handWait;
            }
        for (int i = 0; i < _blockList.Count; i++)
            _blockList[i].ChangeState(BlockState.Destroy);
        if (hand != null && handStartPoint != null)
            while (hand.Position.Z > handStartPoint.Position.Z)
            {
                hand.Position = MoveTowards(hand.Position, handStartPoint.Position, Engine.Time.DeltaTime * HandOutSpeed);
                yield return _handWait;
            }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }

    // ---- the thirteen scenes ------------------------------------------------------------------

    /// <summary>Lays out scene <paramref name="index"/> in colour <paramref name="c"/>; returns its first (check) block.</summary>
    private BlockView? Arrange(int index, int c, int other)
    {
        BlockView? first = null;
        switch (index)
        {
            case 0:
                Set(c, (-0.5f, 0f), (0.5f, 0f));
                break;
            case 1:
                Set(c, (0f, 0f), (-1f, 0f), (1f, 0f));
                break;
            case 2:
                first = Set(c, (-1.5f, 0f), (-0.5f, 0f), (1.5f, 0f), (0.5f, 0f));
                break;
            case 3:
                first = Set(c, (0f, 0f), (-1f, 0f), (-1f, 1f), (1f, 1f), (1f, 0f));
                break;
            case 4:
                first = Set(c, (0f, 0f), (0f, 1f), (-1f, 0f), (-1f, 1f), (1f, 1f), (1f, 0f));
                break;
            case 5:
                first = Set(c, (0f, 0f), (0f, 1f), (0f, 2f), (-1f, 0f), (-1f, 1f), (1f, 1f), (1f, 0f));
                break;
            case 6:
                first = Set(c, (0f, 0f), (-1f, 0f), (1f, 0f), (1f, 1f), (-1f, 1f), (0f, 2f), (1f, 2f), (-1f, 2f));
                AddCombo(100, 0f, 1f, first);
                Stay(c, (2f, 0f), (2f, 1f), (2f, 2f), (-2f, 0f), (-2f, 1f), (-2f, 2f));
                break;
            case 7:
                first = Set(c, (0f, 0f), (0f, 2f));
                AddCombo(103, 0f, 1f, first);
                Stay(c, (-1f, 0f), (1f, 0f), (1f, 1f), (-1f, 1f), (1f, 2f), (-1f, 2f));
                break;
            case 8:
                first = Set(c, (1f, 1f), (-1f, 1f));
                AddCombo(101, 0f, 1f, first);
                Stay(c, (0f, 0f), (0f, 2f), (-1f, 0f), (1f, 0f), (1f, 2f), (-1f, 2f));
                break;
            case 9:
                first = ColourBombScene(c, other);
                break;
            case 10:
            case 11:
            case 12:
                Set(c, (0f, 0f), (-1f, 0f));
                var (colour, type) = index switch
                {
                    10 => (Random.Range(0, MaxBlockCount), BlockType.Frozen),
                    11 => (c, BlockType.Block),
                    _ => (c, BlockType.BlockFrozen),
                };
                _special = AddBlock(colour, type, 0f, 1f, false);
                Stay(other, (1f, 0f), (1f, 1f), (-1f, 1f));
                break;
        }
        return first;
    }

    private static readonly (float x, float y)[] s_bombRing = { (-1f, 1f), (1f, 2f), (1f, 0f), (0f, 0f), (0f, 2f), (-1f, 0f), (-1f, 2f) };

    // About half the ring around the bomb shares the tapped colour and goes with it; the rest stays.
    private BlockView? ColourBombScene(int c, int other)
    {
        var first = AddBlock(c, BlockType.Normal, 1f, 1f, true);
        Span<bool> inSet = stackalloc bool[s_bombRing.Length];
        for (int i = 0; i < s_bombRing.Length; i++)
        {
            inSet[i] = Random.Value < 0.5f;
            if (inSet[i])
                AddBlock(c, BlockType.Normal, s_bombRing[i].x, s_bombRing[i].y, true);
        }
        AddCombo(102, 0f, 1f, first);
        for (int i = 0; i < s_bombRing.Length; i++)
            if (!inSet[i])
                AddBlock(other, BlockType.Normal, s_bombRing[i].x, s_bombRing[i].y, false);
        return first;
    }

    private void AfterTap(int index, BlockView? first)
    {
        switch (index)
        {
            case 2:
                AddCombo(100, 0f, 0f, first);
                break;
            case 3:
                AddCombo(103, 0f, 0f, first);
                break;
            case 4:
                AddCombo(101, 0f, 0f, first);
                break;
            case 5:
                AddCombo(102, 0f, 0f, first);
                break;
            case 10:
            case 11:
            case 12:
                _special?.ChangeBlockType();
                break;
        }
    }

    private BlockView? Set(int colour, params (float x, float y)[] cells)
    {
        var first = AddBlock(colour, BlockType.Normal, cells[0].x, cells[0].y, true);
        for (int i = 1; i < cells.Length; i++)
            AddBlock(colour, BlockType.Normal, cells[i].x, cells[i].y, true);
        return first;
    }

    private void Stay(int colour, params (float x, float y)[] cells)
    {
        foreach (var (x, y) in cells)
            AddBlock(colour, BlockType.Normal, x, y, false);
    }

    private BlockView? AddBlock(int colour, BlockType type, float x, float y, bool inSet)
    {
        var view = Blocks.Take<BlockView>(GameManeger.Instance.mainApp, GameManeger.Instance.GetBlock(colour), type, "block", colour, out var block);
        if (view == null)
            return null;
        view.SetInfo(block, PointDirType.None);
        Place(view, x, y);
        if (inSet)
            _blockList.Add(view);
        return view;
    }

    private void AddCombo(int id, float x, float y, BlockView? check)
    {
        var view = Blocks.Take<ComboBlockView>(GameManeger.Instance.mainApp, GameManeger.Instance.GetComboBlock(id), BlockType.Combo, "combo block", id, out var block);
        if (view == null)
            return;
        view.CheckBlock = check;
        view.SetInfo(block, PointDirType.None);
        Place(view, x, y);
        view.PlayAppearSound();
        _blockList.Add(view);
    }

    private void Place(BlockView view, float x, float y)
    {
        view.Transform.SetParent(blockFolder, false);
        view.Transform.LocalPosition = new Vector3(x, y, 0f);
        view.Transform.LocalRotation = Quaternion.Identity;
        view.Transform.LocalScale = Vector3.One;
    }
}
