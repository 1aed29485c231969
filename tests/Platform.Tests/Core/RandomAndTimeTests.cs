/*
 * Checks the random generator's bounds and repeatability, and how scaled time, real time and the
 * settable local clock move on. The random tests need no engine; the time tests each make a
 * headless host with a fixed frame length, so the expected totals are frames times that length.
 */
using Platform;

namespace Platform.Tests.Core;

public class RandomAndTimeTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_real_ranges_include_both()
    {
        var rng = new GameRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.Range(30, 32)).ToHashSet();
        // With two possible values and 2000 draws both turn up, and 32 must not. The fixed seed
        // makes each run the same.
        Assert.Equal(new HashSet<int> { 30, 31 }, ints);
        // An empty range gives back its bound.
        Assert.Equal(5, rng.Range(5, 5));
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(rng.Range(-1f, 1f), -1f, 1f);
            Assert.True(rng.InsideUnitSphere.LengthSquared() <= 1f);
            Assert.InRange(rng.Rotation.Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 50; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Time_scale_scales_frame_time_but_not_real_time()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        host.Engine.Time.TimeScale = 0.5f;
        host.StepFrames(10);
        var t = host.Engine.Time;
        Assert.Equal(0.01f, t.DeltaTime, 5);
        Assert.Equal(0.02f, t.UnscaledDeltaTime, 5);
        // Ten frames of 0.02 at half speed: 10 x 0.01 = 0.1 scaled, 10 x 0.02 = 0.2 real.
        Assert.Equal(0.1f, t.Time, 4);
        Assert.Equal(0.2f, t.UnscaledTime, 4);
        Assert.Equal(10, t.FrameCount);
    }

    [Fact]
    public void A_set_local_clock_runs_on_with_real_time_and_stops_at_the_calendars_end()
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        var clock = host.Engine.Clock;
        var noon = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        clock.Set(noon);
        host.Engine.Time.TimeScale = 0f; // a paused game still sees the clock move
        host.StepFrames(600);
        // 600 frames of 0.25 seconds make 150 seconds, though the time scale is zero.
        Assert.Equal(noon.AddSeconds(150), clock.Now);
        Assert.Equal(clock.Now, LocalClock.CurrentNow);

        clock.Set(DateTime.MaxValue.AddSeconds(-1));
        // These 2.5 seconds would run past the largest DateTime, which is one second away; the
        // clock stops there instead of throwing.
        host.StepFrames(10);
        Assert.Equal(DateTime.MaxValue, clock.Now);

        clock.Reset();
        Assert.InRange(clock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }
}
