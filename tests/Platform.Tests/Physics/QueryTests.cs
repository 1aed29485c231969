/*
 * Checks raycasts and sphere overlaps through the static physics API, against boxes placed by a
 * fresh scene for each test case. The cases cover distance, layer masks, rotation, scale, triggers
 * and objects that move or leave. No test here steps the host, so each answer must come from the
 * state of the objects at the moment of the call. The last test covers the per-layer change count,
 * which must differ after any listed change that could alter an answer on that layer.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Three unit boxes along +x at x = 2, 4, 6 on layers 8, 9, 8.
    private BoxCollider[] Row() => new[]
    {
        _scene.Box(new Vector3(2f, 0f, 0f), layer: 8, name: "a"),
        _scene.Box(new Vector3(4f, 0f, 0f), layer: 9, name: "b"),
        _scene.Box(new Vector3(6f, 0f, 0f), layer: 8, name: "c"),
    };

    /// <summary>
    /// The near faces of a, b and c lie at x = 1.5, 3.5 and 5.5. A reach of 3.6 therefore takes in
    /// a and b, while 1.4 stops short of a. Mask -1 has all bits set and so admits every layer.
    /// </summary>
    [Theory]
    [InlineData(-1, 100f, "a", "a,b,c")]
    [InlineData(1 << 9, 100f, "b", "b")]
    [InlineData(1 << 8, 100f, "a", "a,c")]
    [InlineData(-1, 3.6f, "a", "a,b")]
    [InlineData(-1, 1.4f, "", "")]
    [InlineData(1 << 10, 100f, "", "")]
    public void First_hit_and_all_hits_follow_distance_and_layer_mask(int mask, float maxDistance, string first, string all)
    {
        Row();
        // The direction has length 3, yet the limit still counts world units: with 1.4 the ray
        // must miss the face at 1.5, although 3 x 1.4 = 4.2 would reach it.
        bool hit = PhysicsApi.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var h, maxDistance, mask);
        Assert.Equal(first, hit ? h.Collider.SceneObject.Name : "");
        var hits = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, maxDistance, mask);
        Assert.Equal(all, string.Join(",", hits.Select(x => x.SceneObject.Name)));
        // The joined names already fix the order for these boxes; this loop states the rule
        // itself, that hits come sorted by rising distance.
        for (int i = 1; i < hits.Length; i++)
            Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void A_hit_reports_point_normal_distance_and_transform()
    {
        var row = Row();
        // The ray runs 0.2 above the box centres, so the hit point must keep y = 0.2 rather than
        // snap to the centre. The near face is at 2 - 0.5 = 1.5, and its normal points back at the
        // origin of the ray.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0.2f, 0f), Vector3.UnitX, out var h));
        Assert.Same(row[0], h.Collider);
        Assert.Same(row[0].Transform, h.Transform);
        Assert.Equal(1.5f, h.Distance, 4);
        Assert.Equal(new Vector3(1.5f, 0.2f, 0f), h.Point);
        Assert.Equal(-Vector3.UnitX, h.Normal);
    }

    [Fact]
    public void Layer_masks_come_from_named_layers_or_plain_ints()
    {
        LayerMask.SetLayerName(8, "TestBlock");
        LayerMask.SetLayerName(9, "TestFloor");
        // An unknown name adds no bit to the mask and raises no error, so the result is 256 + 512
        // = 768. Looking up a single unknown name gives -1.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("TestBlock", "TestFloor", "NoSuchLayer"));
        Assert.Equal(9, LayerMask.NameToLayer("TestFloor"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        LayerMask mask = LayerMask.GetMask("TestFloor");
        Row();
        // With only layer 9 in the mask the ray passes through a, which is nearer, and lands on b.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 100f, mask));
        Assert.Equal("b", h.SceneObject.Name);
    }

    [Theory]
    [InlineData(0.3f, false)]  // inside the block itself: only the block below could answer, and it is 0.5 away
    [InlineData(1f, true)]
    public void A_ray_from_inside_a_block_ignores_that_block_and_finds_the_one_below(float length, bool expected)
    {
        var self = _scene.Box(Vector3.Zero, name: "self");
        _scene.Box(new Vector3(0f, -1f, 0f), name: "below");
        // The ray starts at the centre of its own block and points down. The top of the lower
        // block is at y = -1 + 0.5 = -0.5, so a length of 0.3 falls short and a length of 1 hits
        // at 0.5.
        bool hit = PhysicsApi.Raycast(self.Transform.Position, -Vector3.UnitY, out var h, length);
        Assert.Equal(expected, hit);
        if (hit)
        {
            Assert.Equal("below", h.SceneObject.Name);
            Assert.Equal(0.5f, h.Distance, 4);
        }
    }

    // A 3x3x3 lattice of unit cubes; the sphere sits at the centre cube.
    [Theory]
    [InlineData(0.49f, 1)]   // only the centre
    [InlineData(0.51f, 7)]   // + 6 face neighbours
    [InlineData(0.70f, 7)]   // just under the half-diagonal of a face: edge neighbours out of reach
    [InlineData(0.72f, 19)]  // just over: + 12 edge neighbours
    [InlineData(0.86f, 19)]
    [InlineData(0.87f, 27)]  // + 8 corner neighbours
    public void Sphere_overlap_reaches_diagonal_neighbours_only_past_the_half_diagonal(float radius, int expected)
    {
        // From the centre, the nearest point of a face neighbour is 0.5 away, of an edge neighbour
        // sqrt(0.5) = 0.7071, and of a corner neighbour sqrt(0.75) = 0.8660. The radii sit just
        // either side of these limits, and the counts add up as 1 + 6 + 12 + 8 = 27. The offset
        // keeps the lattice away from the world origin.
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    _scene.Box(new Vector3(x, y, z) + new Vector3(10f, 3f, -7f));
        var found = new List<Collider>();
        Assert.Equal(expected, PhysicsApi.OverlapSphere(new Vector3(10f, 3f, -7f), radius, found));
        Assert.Equal(expected, PhysicsApi.OverlapSphere(new Vector3(10f, 3f, -7f), radius).Length);
        // Five slots are fewer than most cases find. The call must then fill what fits and return
        // 5, not the full count.
        var array = new Collider[5];
        Assert.Equal(Math.Min(expected, 5), PhysicsApi.OverlapSphereNonAlloc(new Vector3(10f, 3f, -7f), radius, array));
    }

    [Theory]
    [InlineData(0f, 1f, 1.5f, false)]
    [InlineData(45f, 1f, 2f - 0.70710678f, true)]   // the corner points at the ray
    [InlineData(0f, 2f, 1f, true)]                   // scaled twice: the face is 1 away from the centre
    public void Rotated_and_scaled_boxes_are_hit_where_they_are(float yaw, float scale, float expectedDistance, bool coversPoint)
    {
        // Turned by 45 degrees, the box has a corner 0.7071 from its centre, so the ray from x =
        // -2 hits after 1.2929. At scale 2 the half size is 1 and the hit comes after 1.
        var box = _scene.Box(Vector3.Zero, rotation: Rotations.Euler(0f, yaw, 0f));
        box.Transform.LocalScale = new Vector3(scale);
        Assert.True(PhysicsApi.Raycast(new Vector3(-2f, 0f, 0f), Vector3.UnitX, out var h));
        Assert.Equal(expectedDistance, h.Distance, 4);
        // (0.6, 0, 0) lies inside the turned or grown box but outside the plain one.
        Assert.Equal(coversPoint, PhysicsApi.OverlapSphere(new Vector3(0.6f, 0f, 0f), 0.01f).Length == 1);
    }

    [Fact]
    public void Queries_see_a_move_at_once_without_a_physics_step()
    {
        // The box moves between queries with no host step, so the queries themselves must pick up
        // the new pose.
        var box = _scene.Box(new Vector3(2f, 0f, 0f), kinematicBody: true);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(0f, 5f, 0f), 0.1f));
        // A parent's move carries its child collider along.
        var parent = _scene.Engine.CreateObject("parent");
        // Passing true keeps the world position, so the box stays at (0, 5, 0) under a parent at
        // the origin. Moving the parent to y = -5 then brings the box to the origin.
        box.Transform.SetParent(parent.Transform, true);
        parent.Transform.Position = new Vector3(0f, -5f, 0f);
        Assert.Single(PhysicsApi.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(0f, 5f, 0f), 0.1f));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable collider")]
    [InlineData("destroy")]
    public void Objects_that_leave_the_scene_leave_the_queries(string how)
    {
        // The box hangs under a parent so that it can also vanish through its parent alone, while
        // its own active flag stays on.
        var parent = _scene.Engine.CreateObject("parent");
        var box = _scene.Box(new Vector3(2f, 0f, 0f), kinematicBody: true);
        box.Transform.SetParent(parent.Transform, true);
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(2f, 0f, 0f), 0.2f));
        switch (how)
        {
            case "deactivate": box.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable collider": box.Enabled = false; break;
            case "destroy": box.SceneObject.Destroy(); break;
        }
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(2f, 0f, 0f), 0.2f));
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        // A destroyed object cannot be brought back, so only the other three cases go on to the
        // return check.
        if (how == "destroy")
            return;
        // All three switches are turned on whichever one was off; setting those already on changes
        // nothing, and the box must be found again.
        box.SceneObject.SetActive(true);
        parent.SetActive(true);
        box.Enabled = true;
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(2f, 0f, 0f), 0.2f));
    }

    [Theory]
    [InlineData(true, "zone")]
    [InlineData(false, "a")]
    public void Trigger_volumes_answer_queries_unless_the_world_says_otherwise(bool queriesHitTriggers, string first)
    {
        Row();
        // The zone spans x = 0.75 to 1.25, ahead of a's face at 1.5. It is therefore the first hit
        // when triggers count, and the total is 4 instead of 3.
        var zone = _scene.Box(new Vector3(1f, 0f, 0f), size: new Vector3(0.5f, 3f, 3f), name: "zone");
        zone.IsTrigger = true;
        _scene.World.QueriesHitTriggers = queriesHitTriggers;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal(first, h.SceneObject.Name);
        Assert.Equal(queriesHitTriggers ? 4 : 3, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX).Length);
    }

    [Fact]
    public void Without_a_physics_world_queries_find_nothing()
    {
        using var host = new HeadlessHost();
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.Empty(PhysicsApi.OverlapSphere(Vector3.Zero, 10f));
        Assert.Empty(PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX));
        // The scene's engine is made current again before the second host is disposed, which
        // happens when the method ends.
        _scene.Engine.MakeCurrent();
    }

    /// <summary>
    /// Each text doubles as a case label in the switch of the test below, so the two must be
    /// changed together. "nothing" has no case there and leaves the scene alone.
    /// </summary>
    public static TheoryData<string, bool> ChangesOnTheLayer => new()
    {
        // what happens to the boxes after a look, whether layer 8's count moves on
        { "nothing", false },
        { "a moves", true },
        { "b (layer 9) moves", false },
        { "the parent of a moves", true },
        { "c is switched off", true },
        { "a new box joins layer 8", true },
        { "a grows", true },
        { "a moves twice, read in between", true },
    };

    [Theory]
    [MemberData(nameof(ChangesOnTheLayer))]
    public void A_layers_change_count_moves_on_whenever_a_query_on_it_could_answer_otherwise(string change, bool moves)
    {
        var row = Row();
        var parent = _scene.Engine.CreateObject("parent");
        row[0].Transform.SetParent(parent.Transform, true);
        // This query settles the changes made by building the row and setting the parent. Without
        // it they could show up in the later count and be taken for the change under test.
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, 1 << 8); // a look: everything synced
        int before = _scene.World.ChangeCount(1 << 8), before9 = _scene.World.ChangeCount(1 << 9);
        switch (change)
        {
            case "a moves": row[0].Transform.Position += new Vector3(0f, 0.1f, 0f); break;
            case "b (layer 9) moves": row[1].Transform.Position += new Vector3(0f, 0.1f, 0f); break;
            // Only the parent's transform is written, yet a's world position changes with it, so
            // the count for a's layer must follow.
            case "the parent of a moves": parent.Transform.Position += Vector3.UnitZ; break;
            case "c is switched off": row[2].Enabled = false; break;
            case "a new box joins layer 8": _scene.Box(new Vector3(9f, 0f, 0f), layer: 8); break;
            case "a grows": row[0].Size = new Vector3(2f); break;
            case "a moves twice, read in between":
                row[0].Transform.Position += Vector3.UnitY;
                _ = row[0].Transform.Position; // the transform is clean again before the world syncs
                PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, 1 << 8);
                // The baseline is taken again after the first move, so only the second move can
                // satisfy the check. A count that noticed just the first one would fail.
                before = _scene.World.ChangeCount(1 << 8);
                row[0].Transform.Position += Vector3.UnitY;
                break;
        }
        // Only a difference is required, not a step of one. The layer 9 check below shows that a
        // change on one layer leaves the other layer's count alone.
        Assert.Equal(moves, _scene.World.ChangeCount(1 << 8) != before);
        Assert.Equal(change == "b (layer 9) moves", _scene.World.ChangeCount(1 << 9) != before9);
    }
}
