using System.Numerics;

namespace Platform;

/// <summary>
/// Random numbers as the game uses them: integer ranges exclude the upper bound, real ranges
/// include both bounds. Seedable, so that tests and bots replay exactly.
/// </summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom() => _rng = new Random();
    public GameRandom(int seed) => _rng = new Random(seed);

    public void Reseed(int seed) => _rng = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A real number in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        if (max < min)
            (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>A real number in [0, 1], both bounds included.</summary>
    public float Value => (float)(_rng.Next() / (double)(int.MaxValue - 1));

    /// <summary>A point inside the unit sphere, uniformly distributed.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>A point on the unit circle's disc, uniformly distributed.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: uniform on the unit 3-sphere.
            double u1 = _rng.NextDouble(), u2 = _rng.NextDouble() * Math.PI * 2, u3 = _rng.NextDouble() * Math.PI * 2;
            double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(
                (float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)),
                (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3))));
        }
    }
}
