using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Ui;

namespace TowerBurst.Bench;

/// <summary>
/// One frame of a running level whose tower stands still (nothing tapped, no line due): the
/// logic and the physics of the real main scene, headless. The 8×8×20 tower (560 blocks) is the
/// baseline; the Ratio column gives the twice-as-tall 8×8×40 and the wide 15×15×20 (1,120 blocks
/// each), and the 560 with the pointer on the tower: resting on a group (lifted, no search) and
/// moving to another group every frame (a search every frame, the hover's dearest case).
/// </summary>
[MemoryDiagnoser]
public class RestingLevelBench
{
    private HeadlessHost _host = null!;
    private InputState _input = null!;
    private Vector2 _first, _second;
    private bool _onFirst;

    private void Start(int size, int lines)
    {
        _host = BenchGame.StartMainScene();
        _input = new InputState();
        _host.Engine.SetService(_input);
        // The pointer away from the tower unless a benchmark puts it there.
        _input.PointerPosition = new Vector2(-100f, -100f);
        BenchGame.Open(_host, BenchGame.AddTower(size, lines));
    }

    [GlobalSetup(Target = nameof(Tower8x8x20))]
    public void Setup560() => Start(8, 20);

    [GlobalSetup(Target = nameof(Tower8x8x40))]
    public void Setup1120Tall() => Start(8, 40);

    [GlobalSetup(Target = nameof(Tower15x15x20))]
    public void Setup1120Wide() => Start(15, 20);

    [GlobalSetup(Targets = new[] { nameof(Tower8x8x20Hovered), nameof(Tower8x8x20HoverMoving) })]
    public void Setup560Hovered()
    {
        Start(8, 20);
        FindTwoGroups(out _first, out _second);
        _input.PointerPosition = _first;
        _host.StepFrames(60);
        if (BenchGame.Area.Hover.Lifted.Count == 0)
            throw new InvalidOperationException("The pointer lifts no group.");
    }

    [Benchmark(Baseline = true)]
    public void Tower8x8x20() => _host.Step();

    [Benchmark]
    public void Tower8x8x40() => _host.Step();

    [Benchmark]
    public void Tower15x15x20() => _host.Step();

    [Benchmark]
    public void Tower8x8x20Hovered() => _host.Step();

    [Benchmark]
    public void Tower8x8x20HoverMoving()
    {
        _onFirst = !_onFirst;
        _input.PointerPosition = _onFirst ? _first : _second;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    // Two window points over blocks of two different bursting groups, as the picker sees them.
    private void FindTwoGroups(out Vector2 first, out Vector2 second)
    {
        var area = BenchGame.Area;
        var picker = _host.Engine.GetService<IWorldPicker>()!;
        var cam = Camera.Main!;
        var group = new List<BlockView>();
        var beside = new List<BlockView>();
        var found = new List<(Vector2 at, List<BlockView> group)>();
        foreach (var b in area.BlockList)
        {
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new Vector2(sp.X, sp.Y);
            if (sp.Z <= 0f || picker.Pick(p, out _)?.GetComponent<BlockView>() != b || !area.GatherTapGroup(b, group, beside))
                continue;
            if (found.Count == 0 || !found[0].group.Contains(b))
                found.Add((p, new List<BlockView>(group)));
            if (found.Count == 2)
                break;
        }
        if (found.Count < 2)
            throw new InvalidOperationException("No two groups in sight.");
        first = found[0].at;
        second = found[1].at;
    }
}
