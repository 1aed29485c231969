using System.Diagnostics;
using Platform;

namespace TowerBurst.Bench;

/// <summary>Stands in for a frame system and times each of its runs.</summary>
internal sealed class TimedSystem : IFrameSystem
{
    private readonly IFrameSystem _inner;

    private TimedSystem(IFrameSystem inner) => _inner = inner;

    /// <summary>Milliseconds of the last run.</summary>
    public double LastMs { get; private set; }

    /// <summary>Processor milliseconds of the last run on the calling thread (see <see cref="ThreadClock"/>).</summary>
    public double LastCpuMs { get; private set; }

    /// <summary>Puts a timed wrapper in the place of <paramref name="system"/> (the only system of its phase).</summary>
    public static TimedSystem Wrap(Engine engine, FramePhase phase, IFrameSystem system)
    {
        var timed = new TimedSystem(system);
        engine.RemoveSystem(system);
        engine.AddSystem(phase, timed);
        return timed;
    }

    public void Run(Engine engine)
    {
        double c0 = ThreadClock.NowMs();
        long t0 = Stopwatch.GetTimestamp();
        _inner.Run(engine);
        LastMs = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        LastCpuMs = ThreadClock.NowMs() - c0;
    }
}
