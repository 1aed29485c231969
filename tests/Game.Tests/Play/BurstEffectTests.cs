/*
 * Bursts blocks and a whole tower, then checks what remains: particles, colliders, pooled objects
 * and solver settings. Each test opens its own PlayFixture, puts blocks by x, height, z and
 * colour, and steps the host once before tapping. The burst tests read the particle systems
 * through Particles or query the physics world by ray and sphere, while the tower test compares
 * the collision sets of the bodies. Several tests reopen a level or repeat a round, because state
 * carried over from one use to the next is part of what they check.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Play;

/// <summary>The particles of bursting blocks: one kept copy of each effect fires at every block.</summary>
public class BurstEffectTests
{
    /// <summary>
    /// A million points is far more than a few taps earn, so the level stays open while its blocks
    /// are examined.
    /// </summary>
    private static Target Score() => new() { type = TargetType.Score, count = 1_000_000 };

    /// <summary>
    /// Searches inactive objects too, so a resting effect is found as well. Each call also asserts
    /// that exactly one copy exists: a second copy, or none, fails here before any particle is
    /// counted.
    /// </summary>
    private static ParticleSystem Particles(PlayFixture f, string effect)
    {
        var kept = f.Blocks.SceneObject.GetComponentsInChildren<EffectView>(true).Where(e => e.prefabName == effect).ToList();
        Assert.Single(kept);
        return kept[0].effect!.GetComponent<ParticleSystem>()!;
    }

    [Fact]
    public void A_group_bursts_from_one_kept_effect_each_with_every_blocks_particles_at_that_block()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { Score() }));
        var group = new[] { f.Put(0, 1, 0, 0), f.Put(0, 1, 1, 0), f.Put(0, 1, 2, 0) };
        // Another colour in the far corner, outside the group: the totals below must come from
        // three blocks, not four.
        f.Put(3, 1, 3, 1);
        f.Host.Step();
        var red = Particles(f, "Effect_Burst_Red");
        var sparks = Particles(f, "Effect_Sparks");
        // Taken before the tap as plain vectors, so the comparisons don't depend on where the
        // block objects go after bursting.
        var points = group.Select(b => b.Transform.Position).ToArray();
        Assert.Equal(0, red.ParticleCount);

        f.Game.OnBlockClick(group[0]);
        // The frame they burst: each block's own 18 particles and 12 sparks, in that frame, at the block.
        Assert.True(f.Host.StepUntil(() => group.All(b => b.State == BlockState.None), 120));
        Assert.Equal(3 * 18, red.ParticleCount);
        Assert.Equal(3 * 12, sparks.ParticleCount);
        // This loop asks that each particle lies near some block, with 0.001 of slack for
        // rounding. The next asks that each block has exactly 18 near it. Both are needed: 54
        // particles all fired at one block would pass the first and fail the second.
        foreach (var p in red.Particles.ToArray())
            Assert.Contains(points, at => Vector3.Distance(at, p.Position) <= red.ShapeRadius + 1e-3f);
        foreach (var at in points)
            Assert.Equal(18, red.Particles.ToArray().Count(p => Vector3.Distance(at, p.Position) <= red.ShapeRadius + 1e-3f));
        // Still the same two objects in the folder, and they fade as a pooled copy would.
        Assert.Same(red, Particles(f, "Effect_Burst_Red"));
        f.Host.StepSeconds(1f);
        Assert.Equal(0, red.ParticleCount);
    }

    [Fact]
    public void The_kept_effects_come_back_empty_to_the_next_level()
    {
        using var f = new PlayFixture();
        var level = f.AddLevel(targets: new[] { Score() });
        for (int round = 0; round < 3; round++)
        {
            f.Open(level);
            var a = f.Put(1, 1, 0, 0);
            f.Put(1, 1, 1, 0);
            f.Host.Step();
            f.Game.OnBlockClick(a);
            // Long enough for the burst to fire, short enough that no particle has died yet. Two
            // blocks give 36; leftovers from the round before would raise that number.
            f.Host.StepFrames(10);
            var red = Particles(f, "Effect_Burst_Red");
            Assert.Equal(2 * 18, red.ParticleCount);
        }
        // Opened again with bursts still flying: the new level starts with none.
        f.Open(level);
        Assert.Equal(0, Particles(f, "Effect_Burst_Red").ParticleCount);
    }

    [Fact]
    public void A_burst_block_is_gone_at_once_for_rays_and_the_blocks_above_and_comes_back_from_its_pool_as_new()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { Score() }));
        var physics = PhysicsWorld.For(f.Host.Engine);
        for (int round = 0; round < 3; round++)
        {
            var a = f.Put(0, 1, 0, 0);
            var b = f.Put(0, 1, 1, 0);
            var above = f.Put(0, 2, 0, 1);
            f.Host.Step();
            var at = a.Transform.Position;
            // The ray starts 0.8 above the block's position, within the block above, and must not
            // report that one.
            Assert.True(physics.Raycast(at + new Vector3(0f, 0.8f, 0f), -Vector3.UnitY, out var before, 1f, LayerMask.AllLayers));
            Assert.NotSame(above.SceneObject, before.SceneObject);

            f.Game.OnBlockClick(a);
            Assert.True(f.Host.StepUntil(() => a.State == BlockState.None && b.State == BlockState.None, 120));

            // The frame they burst: still in the folder, but hidden, and no ray or sphere finds them.
            Assert.True(a.IsVanished && a.SceneObject.ActiveSelf);
            Assert.All(a.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
            // The ray runs from 0.45 above the old position to 0.45 below it, so it stays inside
            // the emptied cell. A hit on something else is allowed; only the two burst blocks fail
            // the check.
            Assert.False(physics.Raycast(at + new Vector3(0f, 0.45f, 0f), -Vector3.UnitY, out var through, 0.9f, LayerMask.AllLayers)
                && (through.SceneObject == a.SceneObject || through.SceneObject == b.SceneObject));
            var found = new List<Collider>();
            physics.OverlapSphere(at, 0.3f, found);
            Assert.DoesNotContain(found, c => c.SceneObject == a.SceneObject);
            // The block above sees its support gone and falls into the empty cell.
            f.StepUntilResolved();
            Assert.Equal(new Vector3(0, 1, 0), above.Transform.LocalPosition);
            Assert.Equal(BlockState.Active, above.State);
            // Back in the pool within a few frames.
            f.Host.StepFrames(10);
            Assert.False(a.SceneObject.ActiveSelf);
            Assert.False(a.IsVanished);

            // Taken again: seen, solid, hit by rays.
            var again = f.Put(2, 1, 2, 0);
            Assert.False(again.IsVanished);
            Assert.Contains(again.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => r.Enabled);
            Assert.True(physics.Raycast(again.Transform.Position + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 2f, LayerMask.AllLayers));
            Assert.Same(again.SceneObject, hit.SceneObject);
            // Takes both remaining blocks off the tower and lets a frame pass, so the next round
            // can fill the same cells again.
            f.Area.RemoveBlock(again);
            again.ChangeState(BlockState.Remove);
            f.Area.RemoveBlock(above);
            above.ChangeState(BlockState.Remove);
            f.Host.Step();
        }
    }

    [Fact]
    public void A_won_towers_lines_fly_in_sets_of_their_own_with_one_solver_pass_until_the_next_level()
    {
        using var f = new PlayFixture();
        var level = f.AddLevel(startRows: 3, targets: new[] { Score() });
        f.Open(level);
        Assert.True(f.Host.StepUntil(() => f.Settled(), 600));
        var physics = PhysicsWorld.For(f.Host.Engine);
        Assert.Equal(PhysicsWorld.DefaultSubsteps, physics.Substeps);
        var blocks = f.Area.BlockList.ToList();

        f.Area.ExplodeTower();

        // The pass count belongs to the physics world and not to the tower, so it would outlast
        // this level. Opening the next one has to restore it, as the end of the test checks.
        Assert.Equal(1, physics.Substeps);
        Assert.All(blocks, b => Assert.Equal(BlockState.Finish, b.State));
        Assert.All(blocks, b => Assert.False(b.rb!.IsKinematic));
        // No frame has run since the explosion, so local heights still tell the lines apart. Each
        // line must share one set, the three sets must differ, and none may be 0.
        var sets = blocks.GroupBy(b => b.Transform.LocalPosition.Y).Select(line => line.Select(b => b.rb!.CollisionSet).Distinct().ToList()).ToList();
        Assert.Equal(3, sets.Count);
        Assert.All(sets, s => Assert.Single(s));
        Assert.Equal(3, sets.Select(s => s[0]).Distinct().Count());
        Assert.DoesNotContain(0, sets.Select(s => s[0]));

        f.Open(level);
        Assert.Equal(PhysicsWorld.DefaultSubsteps, physics.Substeps);
    }
}
