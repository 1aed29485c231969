/*
 * Answers ray casts and sphere overlaps from the collider grid. A query first refuses unusable
 * input, then calls SyncTransforms so that moved colliders are found where they stand now, and
 * then tests the grid's Big list and the cells it reaches. A search of the grid takes a new
 * _queryMark and stamps it on the colliders it meets, so one lying in several cells is tested
 * once. Candidates gathers for the spheres; Cast, Traverse and TryHit serve the rays. Marks and
 * scratch lists are shared, so one query must finish before another begins on the same world.
 */
using System.Numerics;

namespace Platform.Physics;

// The physics world: ray casts and sphere overlaps on the collider grid.
public sealed partial class PhysicsWorld
{
    private bool Accepts(Collider c, int layerMask) =>
        !c.Suspended && (layerMask & (1 << c.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>Colliders whose grid cells meet the box; each once.</summary>
    private void Candidates(Vector3 min, Vector3 max, List<Collider> output)
    {
        // A fresh number makes the stamps of earlier queries stale at once, with no pass over the
        // colliders to clear them.
        int mark = ++_queryMark;
        var big = _grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            big[i].QueryMark = mark;
            output.Add(big[i]);
        }
        if (!_grid.HasCells)
            return;
        // Clamping to the occupied range keeps a huge box cheap: with cells 0 to 4 in use, a box
        // over cells -100 to 100 visits just those five on that axis. A box wholly outside leaves
        // the start above the end, and the loops do nothing.
        int x0 = Math.Max(ColliderGrid.Cell(min.X), _grid.MinX), x1 = Math.Min(ColliderGrid.Cell(max.X), _grid.MaxX);
        int y0 = Math.Max(ColliderGrid.Cell(min.Y), _grid.MinY), y1 = Math.Min(ColliderGrid.Cell(max.Y), _grid.MaxY);
        int z0 = Math.Max(ColliderGrid.Cell(min.Z), _grid.MinZ), z1 = Math.Min(ColliderGrid.Cell(max.Z), _grid.MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    var cell = _grid.Get(x, y, z);
                    if (cell == null)
                        continue;
                    for (int k = 0; k < cell.Count; k++)
                    {
                        var c = cell[k];
                        if (c.QueryMark == mark)
                            continue;
                        c.QueryMark = mark;
                        output.Add(c);
                    }
                }
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers)
    {
        // Cleared before the checks, so that bad input leaves an empty list and not the last
        // query's colliders.
        results.Clear();
        if (!float.IsFinite(radius) || radius < 0f || !IsFinite(center))
            return 0;
        SyncTransforms();
        // The slack widens only the search for cells; OverlapsSphere below is still given the
        // plain radius.
        var r = new Vector3(radius + ShapeMath.TouchSlack);
        _scratch.Clear();
        Candidates(center - r, center + r, _scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (Accepts(c, layerMask) && c.OverlapsSphere(center, radius))
                results.Add(c);
        }
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.AllLayers)
    {
        // A second list is needed because the list overload fills _scratch with candidates while
        // it writes its results. The array gets the first ones found, not the nearest, and slots
        // past the returned count keep their old contents.
        var list = _scratch2;
        OverlapSphere(center, radius, list, layerMask);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++)
            results[i] = list[i];
        return n;
    }

    private readonly List<Collider> _scratch2 = new();

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        // Cast adds to the list and, on a miss, answers by its count, so a hit left from the last
        // ray would pass for a new one.
        _hitScratch.Clear();
        if (!Cast(origin, direction, maxDistance, layerMask, firstOnly: true, _hitScratch))
            return false;
        hit = _hitScratch[0];
        return true;
    }

    /// <summary>
    /// The ray against one collider only (false when it is off, gone from this world or not on
    /// the mask): the cheap look of whoever knows what it hit last time.
    /// </summary>
    public bool RaycastCollider(Collider collider, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (collider.World != this || !Ray(origin, direction, maxDistance, out var dir))
            return false;
        SyncTransforms();
        var best = new RaycastHit { Distance = float.PositiveInfinity };
        // The results list can be null because firstOnly makes TryHit write to best alone.
        TryHit(collider, origin, dir, maxDistance, layerMask, firstOnly: true, null!, ref best);
        hit = best;
        return best.Collider != null;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        results.Clear();
        Cast(origin, direction, maxDistance, layerMask, firstOnly: false, results);
        results.Sort(s_byDistance);
        return results.Count;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results)
    {
        if (!Ray(origin, direction, maxDistance, out var dir))
            return false;
        SyncTransforms();
        int mark = ++_queryMark;
        var best = new RaycastHit { Distance = float.PositiveInfinity };

        var big = _grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            big[i].QueryMark = mark;
            TryHit(big[i], origin, dir, maxDistance, layerMask, firstOnly, results, ref best);
        }

        if (_grid.HasCells)
            Traverse(origin, dir, maxDistance, layerMask, firstOnly, results, ref best, mark);

        if (firstOnly && best.Collider != null)
        {
            results.Add(best);
            return true;
        }
        return results.Count > 0;
    }

    // A ray worth casting (finite, with a direction and a reach), and its unit direction.
    private static bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f)
            return false;
        float len = direction.Length();
        if (len < 1e-12f)
            return false;
        dir = direction / len;
        return true;
    }

    private void TryHit(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results, ref RaycastHit best)
    {
        if (!Accepts(c, layerMask))
            return;
        // Each hit shortens the reach for the next test: after one at 4, a ray of reach 10 looks
        // only as far as 4. That is why best can be replaced below without comparing distances.
        float limit = firstOnly ? MathF.Min(maxDistance, best.Distance) : maxDistance;
        if (!c.RaycastInternal(origin, dir, limit, out float t, out var n))
            return;
        var h = new RaycastHit { Collider = c, Distance = t, Normal = n, Point = origin + dir * t };
        if (firstOnly)
            best = h;
        else
            results.Add(h);
    }

    // Walks the grid cells along the ray (3D DDA), stopping early once the nearest hit is closer than the next cell.
    private void Traverse(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results, ref RaycastHit best, int mark)
    {
        const float cs = ColliderGrid.CellSize;
        var lo = new Vector3(_grid.MinX, _grid.MinY, _grid.MinZ) * cs;
        // Cell indices are inclusive, so the far face lies one cell past the last index: cells 0
        // to 2 span 0 to 3 cell sizes.
        var hi = new Vector3(_grid.MaxX + 1, _grid.MaxY + 1, _grid.MaxZ + 1) * cs;
        // Clips the ray to the box of occupied cells, one pair of faces per axis. tEnter keeps the
        // latest entry and tExit the earliest exit; once they cross, the ray misses the box.
        // Starting at 0 keeps the walk from beginning behind the origin.
        float tEnter = 0f, tExit = maxDistance;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? origin.X : a == 1 ? origin.Y : origin.Z;
            float d = a == 0 ? dir.X : a == 1 ? dir.Y : dir.Z;
            float l = a == 0 ? lo.X : a == 1 ? lo.Y : lo.Z;
            float h = a == 0 ? hi.X : a == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < l || o > h)
                    return;
                continue;
            }
            float t1 = (l - o) / d, t2 = (h - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
                return;
        }

        var p = origin + dir * tEnter;
        // Entering through a high face puts p on the border of the cell past the last, and
        // rounding can also push it out; the clamp brings the start back into range.
        int x = Math.Clamp(ColliderGrid.Cell(p.X), _grid.MinX, _grid.MaxX);
        int y = Math.Clamp(ColliderGrid.Cell(p.Y), _grid.MinY, _grid.MaxY);
        int z = Math.Clamp(ColliderGrid.Cell(p.Z), _grid.MinZ, _grid.MaxZ);
        int sx = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int sy = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
        int sz = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        // Distance along the ray to the next border on each axis; dx, dy and dz are the distances
        // between borders. From x = 2.5 cells with dir.X = 0.5, the border at 3 is 1 cell size
        // away and later ones follow every 2. An axis without movement gets infinity and is never
        // chosen.
        float nextX = sx == 0 ? float.PositiveInfinity : ((x + (sx > 0 ? 1 : 0)) * cs - origin.X) / dir.X;
        float nextY = sy == 0 ? float.PositiveInfinity : ((y + (sy > 0 ? 1 : 0)) * cs - origin.Y) / dir.Y;
        float nextZ = sz == 0 ? float.PositiveInfinity : ((z + (sz > 0 ? 1 : 0)) * cs - origin.Z) / dir.Z;
        float dx = sx == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.X);
        float dy = sy == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.Y);
        float dz = sz == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.Z);

        while (true)
        {
            var cell = _grid.Get(x, y, z);
            if (cell != null)
            {
                for (int k = 0; k < cell.Count; k++)
                {
                    var c = cell[k];
                    if (c.QueryMark == mark)
                        continue;
                    c.QueryMark = mark;
                    TryHit(c, origin, dir, maxDistance, layerMask, firstOnly, results, ref best);
                }
            }
            float cellExit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // A collider can span cells, so a hit may lie beyond this cell while something nearer
            // waits in a later one. The walk therefore stops only when the best hit is no farther
            // than this cell's exit, which later cells cannot beat.
            if (cellExit > tExit || (firstOnly && best.Distance <= cellExit))
                return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += sx;
                nextX += dx;
                if (x < _grid.MinX || x > _grid.MaxX)
                    return;
            }
            else if (nextY <= nextZ)
            {
                y += sy;
                nextY += dy;
                if (y < _grid.MinY || y > _grid.MaxY)
                    return;
            }
            else
            {
                z += sz;
                nextZ += dz;
                if (z < _grid.MinZ || z > _grid.MaxZ)
                    return;
            }
        }
    }
}
