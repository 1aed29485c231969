/*
 * Finds the nearest shown block on a world ray: Pick carries the ray into each block's local
 * space, HitUnitBox intersects it there with a unit cube, and the smallest t wins.
 */
using System.Numerics;
using Platform;

namespace Authoring.Showcase;

/// <summary>A plain ray against the blocks' boxes, until the showcase picks through the physics world.</summary>
internal static class ShowcasePicker
{
    /// <summary>
    /// A miss gives null and a zero point, so test the result before using the point.
    /// </summary>
    public static ShowcaseBlock? Pick(Ray ray, IReadOnlyList<ShowcaseBlock> blocks, out Vector3 point)
    {
        ShowcaseBlock? best = null;
        float bestT = float.PositiveInfinity;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            if (!b.IsShown)
                continue;
            var toLocal = b.Transform.WorldToLocalMatrix;
            var o = Vector3.Transform(ray.Origin, toLocal);
            // Left unnormalised: its length carries the block's scale, which keeps t comparable
            // between blocks.
            var d = Vector3.Transform(ray.Origin + ray.Direction, toLocal) - o;
            if (HitUnitBox(o, d, out float t) && t < bestT)
            {
                bestT = t;
                best = b;
            }
        }
        point = best != null ? ray.GetPoint(bestT) : Vector3.Zero;
        return best;
    }

    // Slab test against the cube from −0.5 to 0.5; t is measured along the world ray.
    private static bool HitUnitBox(Vector3 o, Vector3 d, out float t)
    {
        // Starting at 0 rejects boxes behind the origin and gives 0 when the origin lies inside.
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            // Parallel to this pair of faces: no division, and only an origin between them can
            // hit.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -0.5f || oa > 0.5f)
                {
                    t = 0f;
                    return false;
                }
                continue;
            }
            float t1 = (-0.5f - oa) / da, t2 = (0.5f - oa) / da;
            // A negative direction meets the 0.5 face first: o = 2, d = -1 gives 2.5 and 1.5.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                t = 0f;
                return false;
            }
        }
        t = tMin;
        return true;
    }
}
