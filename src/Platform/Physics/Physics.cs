using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Physics queries on the current engine's <see cref="PhysicsWorld"/>. Without a world they
/// find nothing. Masks are plain ints or <see cref="LayerMask"/> values.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2): what a ray sees unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = LayerMask.AllLayers;

    [ThreadStatic] private static Engine? t_engine;
    [ThreadStatic] private static PhysicsWorld? t_world;

    private static PhysicsWorld? World
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            if (engine == null)
                return null;
            if (engine != t_engine || t_world == null)
            {
                // Remembered per thread: most queries come from the same engine as the last one.
                t_world = engine.GetService<PhysicsWorld>();
                t_engine = t_world != null ? engine : null;
            }
            return t_world;
        }
    }

    [ThreadStatic] private static List<RaycastHit>? t_hits;
    [ThreadStatic] private static List<Collider>? t_colliders;

    public static Vector3 Gravity
    {
        get => World?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        set
        {
            if (World is { } w)
                w.Gravity = value;
        }
    }

    /// <summary>See <see cref="PhysicsWorld.ChangeCount"/>; 0 without a world.</summary>
    public static int ChangeCount(int layerMask) => World?.ChangeCount(layerMask) ?? 0;

    /// <summary>Nearest collider along the ray within <paramref name="maxDistance"/>. A ray starting inside a collider does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null)
        {
            hit = default;
            return false;
        }
        return w.Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider along the ray, nearest first (a fresh array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null)
            return Array.Empty<RaycastHit>();
        var list = t_hits ??= new List<RaycastHit>();
        w.RaycastAll(origin, direction, list, maxDistance, layerMask);
        return list.Count == 0 ? Array.Empty<RaycastHit>() : list.ToArray();
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null)
        {
            results.Clear();
            return 0;
        }
        return w.RaycastAll(origin, direction, results, maxDistance, layerMask);
    }

    /// <summary>The nearest hits that fit into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        if (w == null)
            return 0;
        var list = t_hits ??= new List<RaycastHit>();
        w.RaycastAll(origin, direction, list, maxDistance, layerMask);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++)
            results[i] = list[i];
        return n;
    }

    /// <summary>Colliders touching or inside the sphere (a fresh array).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var w = World;
        if (w == null)
            return Array.Empty<Collider>();
        var list = t_colliders ??= new List<Collider>();
        w.OverlapSphere(center, radius, list, layerMask);
        return list.Count == 0 ? Array.Empty<Collider>() : list.ToArray();
    }

    /// <summary>Colliders touching or inside the sphere into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        var w = World;
        if (w == null)
        {
            results.Clear();
            return 0;
        }
        return w.OverlapSphere(center, radius, results, layerMask);
    }

    /// <summary>As many overlapping colliders as fit into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        World?.OverlapSphere(center, radius, results, layerMask) ?? 0;

    /// <summary>Brings the physics up to date with moved transforms (queries do this themselves).</summary>
    public static void SyncTransforms() => World?.SyncTransforms();
}
