using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// The physics library's own lists of islands, which it grows by doubling in the step that needs
/// more (hundreds of blocks falling asleep in one step: a 30-60 KB frame) and offers no room
/// setting for. Made large enough once, they never grow in play.
/// </summary>
internal static class IslandRoom
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> Sleeping(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> Spare(World world);

    /// <summary>Room for <paramref name="islands"/> islands falling asleep in one step, and as many spare.</summary>
    public static void Reserve(World world, int islands)
    {
        Sleeping(world).EnsureCapacity(islands);
        Spare(world).EnsureCapacity(islands);
    }
}
