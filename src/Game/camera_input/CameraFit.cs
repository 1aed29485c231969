using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>
/// Where the orbit centre must stand on the tower's axis, and how far off the camera, for a tower
/// to show whole in the free part of the window (between the HUD's bars, beside its gauge). It
/// keeps the area's own view while the tower fits it, lifts the centre as the tower grows, and
/// moves the camera back only when lifting is not enough. Judged for the area's own tilt and lens
/// and for any turn (the tower's corners may point anywhere on a circle): the player's zoom, tilt
/// and turn apply on top. Set the inputs, then <see cref="Solve"/>; nothing is allocated.
/// </summary>
public sealed class CameraFit
{
    private const int CircleSamples = 16;
    private const int Steps = 24;

    /// <summary>Unit vector from the orbit centre towards the camera, at the area's own view.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>The area's own vertical field of view, in degrees.</summary>
    public float fieldOfView = 50f;
    public float screenWidth = 540f;
    public float screenHeight = 960f;
    /// <summary>The free part of the window, pixels, y up.</summary>
    public Rect area;
    /// <summary>Pixels kept free inside <see cref="area"/> on every side.</summary>
    public float margin;
    /// <summary>How far the tower reaches from its axis (the world's vertical axis).</summary>
    public float radius = 1f;
    /// <summary>World heights of the tower's foot and top.</summary>
    public float bottom;
    public float top = 1f;
    /// <summary>The area's own orbit centre height and camera distance.</summary>
    public float designCentre;
    public float designDistance = 10f;

    /// <summary>The answer of the last <see cref="Solve"/>.</summary>
    public float centre;
    public float distance;

    private Vector3 _forward, _right, _up, _aroundX, _aroundZ;
    private float _tanHalf, _aspect;

    /// <summary>Finds <see cref="centre"/> and <see cref="distance"/>; false (and the area's own values) when no free part is known.</summary>
    public bool Solve()
    {
        centre = designCentre;
        distance = designDistance;
        if (area.Width <= 2f * margin || area.Height <= 2f * margin || screenWidth <= 0f || screenHeight <= 0f || designDistance <= 0f)
            return false;
        Prepare();
        if (Fits(designCentre, designDistance))
            return true;

        // Lift the centre until the top is clear of the top bar.
        float high = MathF.Max(top, designCentre);
        float c = LowestCentreClearingTop(designDistance, high);
        if (Fits(c, designDistance))
        {
            centre = c;
            return true;
        }

        // Lifting alone cannot do it: back off, with the tower in the middle of the free part.
        float near = designDistance, far = designDistance * 2f;
        while (!Fits(Balanced(far, high), far) && far < designDistance * 64f)
        {
            near = far;
            far *= 2f;
        }
        for (int i = 0; i < Steps; i++)
        {
            float mid = 0.5f * (near + far);
            if (Fits(Balanced(mid, high), mid))
                far = mid;
            else
                near = mid;
        }
        distance = far;
        centre = Balanced(far, high);
        return true;
    }

    private void Prepare()
    {
        _forward = -Vector3.Normalize(direction);
        var right = Vector3.Cross(Vector3.UnitY, _forward);
        _right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        _up = Vector3.Cross(_forward, _right);
        var flat = new Vector3(_forward.X, 0f, _forward.Z);
        _aroundX = _right;
        _aroundZ = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Cross(_right, Vector3.UnitY);
        _tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        _aspect = screenWidth / screenHeight;
    }

    // The smallest centre from the area's own up to `high` that shows the top below the free part's top edge.
    private float LowestCentreClearingTop(float d, float high)
    {
        float low = designCentre;
        if (TopGap(high, d) < 0f)
            return high;
        for (int i = 0; i < Steps; i++)
        {
            float mid = 0.5f * (low + high);
            if (TopGap(mid, d) >= 0f)
                high = mid;
            else
                low = mid;
        }
        return high;
    }

    // The centre that leaves as much room above the tower as below it (kept at or above the area's own).
    private float Balanced(float d, float high)
    {
        float low = designCentre;
        for (int i = 0; i < Steps; i++)
        {
            float mid = 0.5f * (low + high);
            Measure(mid, d, out _, out _, out float minY, out float maxY);
            if (Inner.YMax - maxY < minY - Inner.YMin)
                low = mid;
            else
                high = mid;
        }
        return 0.5f * (low + high);
    }

    private Rect Inner => new(area.XMin + margin, area.YMin + margin, area.Width - 2f * margin, area.Height - 2f * margin);

    private float TopGap(float c, float d)
    {
        Measure(c, d, out _, out _, out _, out float maxY);
        return Inner.YMax - maxY;
    }

    private bool Fits(float c, float d)
    {
        if (!Measure(c, d, out float minX, out float maxX, out float minY, out float maxY))
            return false;
        var inner = Inner;
        return minX >= inner.XMin && maxX <= inner.XMax && minY >= inner.YMin && maxY <= inner.YMax;
    }

    // The tower's outline on screen from a camera looking at (0, c, 0) from `d` away; false if part of it lies behind the camera.
    private bool Measure(float c, float d, out float minX, out float maxX, out float minY, out float maxY)
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        var eye = new Vector3(0f, c, 0f) - _forward * d;
        bool inFront = true;
        for (int i = 0; i < CircleSamples; i++)
        {
            float a = 2f * MathF.PI * i / CircleSamples;
            var around = (_aroundX * MathF.Cos(a) + _aroundZ * MathF.Sin(a)) * radius;
            for (int end = 0; end < 2; end++)
            {
                var v = new Vector3(around.X, end == 0 ? bottom : top, around.Z) - eye;
                float z = Vector3.Dot(v, _forward);
                if (z < 0.01f)
                {
                    inFront = false;
                    z = 0.01f;
                }
                float x = (Vector3.Dot(v, _right) / (z * _tanHalf * _aspect) * 0.5f + 0.5f) * screenWidth;
                float y = (Vector3.Dot(v, _up) / (z * _tanHalf) * 0.5f + 0.5f) * screenHeight;
                minX = MathF.Min(minX, x);
                maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y);
                maxY = MathF.Max(maxY, y);
            }
        }
        return inFront;
    }
}
