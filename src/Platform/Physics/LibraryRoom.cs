using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Lists of the physics library that it grows by doubling in the step that needs more and
/// offers no room setting for: the broad phase's tree nodes (past 512 blocks in the tree at
/// once: a 112 KB frame), and the islands falling asleep in one step and kept spare (30-60 KB).
/// Made large enough when a level opens, they never grow in play.
/// </summary>
internal static class LibraryRoom
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "nodes")]
    private static extern ref DynamicTree.Node[] Nodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> Sleeping(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> Spare(World world);

    /// <summary>The tree's node room, for the benchmarks.</summary>
    public static int TreeNodes(World world) => Nodes(world.DynamicTree).Length;

    /// <summary>Room for <paramref name="bodies"/> bodies in the tree at once, each an island of its own at worst.</summary>
    public static void Reserve(World world, int bodies)
    {
        // A leaf for each and about as many inner nodes; the tree doubles its array the same way.
        int nodes = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1024, 2 * bodies));
        ref var array = ref Nodes(world.DynamicTree);
        if (array.Length < nodes)
            Array.Resize(ref array, nodes);
        FreeNodes(world.DynamicTree).EnsureCapacity(nodes);
        Sleeping(world).EnsureCapacity(bodies);
        Spare(world).EnsureCapacity(bodies);
    }
}
