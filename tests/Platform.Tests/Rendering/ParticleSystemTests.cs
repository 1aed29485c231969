/*
 * Runs ParticleSystem components in a headless engine and checks how many particles live, where
 * they are and how they look after given stretches of simulated time. Each test builds its systems
 * with Make, starts them with Play or Emit, advances _host and then reads the counts or the
 * Particles list. xUnit creates a new instance of the class per test, so each has its own host,
 * which Dispose shuts down afterwards. Times are simulated seconds, so the results do not hang on
 * the speed of the machine.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The one second lifetime is set before setup runs, so a test can override it; tests that
    /// leave it alone rely on it in their timings.
    /// </summary>
    private ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        ps.StartLifetime = 1f;
        setup?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_particles_die_after_their_lifetime()
    {
        var ps = Make(p =>
        {
            p.Duration = 2f;
            p.AddBurst(0f, 10);
            p.AddBurst(0.5f, 5);
        });
        ps.Play();
        // The burst at time zero fires inside Play, before any step. The checks then fall at 0.4,
        // 0.6, 1.1 and 2.6 s: the second burst joins at 0.5 s, the first dies at about 1 s and the
        // second at about 1.5 s.
        Assert.Equal(10, ps.ParticleCount);
        _host.StepSeconds(0.4f);
        Assert.Equal(10, ps.ParticleCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(15, ps.ParticleCount);
        _host.StepSeconds(0.5f); // first ten are past their one second
        Assert.Equal(5, ps.ParticleCount);
        _host.StepSeconds(1.5f);
        Assert.Equal(0, ps.ParticleCount);
        // A system counts as finished only once its duration of 2 s is over and no particle is
        // left.
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(10f, 0.5f, 5)]
    public void Continuous_emission_follows_the_rate(float rate, float seconds, int expected)
    {
        var ps = Make(p =>
        {
            p.RateOverTime = rate;
            // A lifetime far beyond the test keeps deaths out of the count, and the long duration
            // keeps emission from ending by itself.
            p.StartLifetime = 100f;
            p.Duration = 10f;
        });
        ps.Play();
        _host.StepSeconds(seconds);
        // One particle either way allows for fractions carried from step to step.
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
        ps.Stop();
        int n = ps.ParticleCount;
        _host.StepSeconds(0.5f);
        Assert.Equal(n, ps.ParticleCount); // stopped: no new ones, the old ones live on
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_and_a_single_one_ends()
    {
        var loop = Make(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
            // Shorter than the gap between bursts, so the count is back to zero before the next
            // one and every burst shows as a rise.
            p.StartLifetime = 0.2f;
            p.AddBurst(0.5f, 3);
        });
        var once = Make(p =>
        {
            p.Duration = 1f;
            p.AddBurst(0.5f, 3);
        });
        loop.Play();
        once.Play();
        int loopSeen = 0, onceSeen = 0;
        for (int i = 0; i < 240; i++)
        {
            int before = loop.ParticleCount, beforeOnce = once.ParticleCount;
            _host.Step();
            if (loop.ParticleCount > before) loopSeen++;
            if (once.ParticleCount > beforeOnce) onceSeen++;
        }
        // With a one second cycle the bursts come at 0.5, 1.5, 2.5 and 3.5 s. The other system has
        // the same burst but no loop, so it rises once.
        Assert.Equal(4, loopSeen);
        Assert.Equal(1, onceSeen);
        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_and_world_space_particles_stay_when_the_object_moves()
    {
        var world = Make(p =>
        {
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            // With no speed and no radius the particle starts exactly at the object, so only
            // gravity or a move of the object can shift it.
            p.ShapeRadius = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        var local = Make(p =>
        {
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.SimulationSpace = ParticleSimulationSpace.Local;
        });
        world.Emit(1);
        local.Emit(1);
        _host.StepSeconds(0.5f);
        var fallen = world.WorldPositionOf(world.Particles[0]);
        // With g near 9.8, half a second gives about 1.23 units; the range leaves room for the
        // error of stepwise integration.
        Assert.InRange(fallen.Y, -1.4f, -1.0f); // about ½ g t²
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(fallen.X, world.WorldPositionOf(world.Particles[0]).X, 3);
        // A local particle is held relative to its object, so its world position follows the move
        // to x = 10 without a step in between.
        Assert.Equal(10f, local.WorldPositionOf(local.Particles[0]).X, 3);
    }

    [Fact]
    public void Colour_and_size_run_from_start_to_end_over_a_life_and_the_pool_is_capped()
    {
        var ps = Make(p =>
        {
            // Setting both start colours alike leaves a single known start to compare with.
            p.StartColor = p.StartColorAlt = new Vector4(1, 0.5f, 0, 1);
            p.EndColor = new Vector4(1, 1, 1, 0);
            p.StartSize = 2f;
            p.EndSize = 0.5f;
            p.MaxParticles = 50;
        });
        ps.Emit(80);
        Assert.Equal(50, ps.ParticleCount);
        Assert.Equal(1f, ps.ColorOf(ps.Particles[0]).W, 3);
        _host.StepSeconds(0.5f);
        var p0 = ps.Particles[0];
        Assert.InRange(ps.ColorOf(p0).W, 0.45f, 0.55f);
        // EndSize is a factor on StartSize: halfway it is 0.75, and 2 × 0.75 = 1.5. Taken as an
        // absolute size it would give 1.25 and fail.
        Assert.InRange(ps.SizeOf(p0), 1.45f, 1.55f); // halfway from 2 to 2 × 0.5
    }

    [Fact]
    public void Inactive_systems_do_not_age_and_leave_the_render_world()
    {
        var ps = Make();
        ps.Emit(5);
        var rw = RenderWorld.Of(_host.Engine);
        Assert.Contains(ps, rw.ParticleSystems);
        ps.SceneObject.SetActive(false);
        Assert.DoesNotContain(ps, rw.ParticleSystems);
        // Twice the lifetime, so the five would be gone if an inactive system still aged.
        _host.StepSeconds(2f);
        Assert.Equal(5, ps.ParticleCount);
    }
}
