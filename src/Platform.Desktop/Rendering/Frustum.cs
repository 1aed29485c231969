/*
 * Culls bounding spheres for the scene's gather step. The constructor reduces a camera to clip
 * distances, half extents and plane angles once, so Visible costs only a few multiplications per
 * renderer.
 */
using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>Sphere-against-view test in camera space (x right, y up, z ahead).</summary>
internal readonly struct Frustum
{
    private readonly bool _ortho;
    /// <summary>
    /// _hx and _hy are half extents in world units when orthographic, but tangents of the half
    /// angles in perspective.
    /// </summary>
    private readonly float _near, _far, _hx, _hy;
    private readonly float _sx, _cx, _sy, _cy;

    public Frustum(Camera cam, float aspect, float tanY)
    {
        _ortho = cam.Orthographic;
        _near = cam.NearClipPlane;
        _far = cam.FarClipPlane;
        if (_ortho)
        {
            _hy = cam.OrthographicSize;
            _hx = _hy * aspect;
        }
        else
        {
            _hx = tanY * aspect;
            _hy = tanY;
        }
        // Side planes through the eye: unit normals (1, 0, -tan)/|…|, written as sine and cosine.
        float lx = MathF.Sqrt(1f + _hx * _hx), ly = MathF.Sqrt(1f + _hy * _hy);
        _cx = 1f / lx;
        _sx = _hx / lx;
        _cy = 1f / ly;
        _sy = _hy / ly;
    }

    public bool Visible(System.Numerics.Vector3 c, float r)
    {
        if (c.Z + r < _near || c.Z - r > _far)
            return false;
        if (_ortho)
            return MathF.Abs(c.X) - r <= _hx && MathF.Abs(c.Y) - r <= _hy;
        // Signed distance from the centre to the side plane, positive outside; Abs folds left and
        // right together. With _hx = 1, centre x = 5, z = 3 gives about 1.41: radius 1 is culled,
        // radius 2 stays.
        if (MathF.Abs(c.X) * _cx - c.Z * _sx > r)
            return false;
        if (MathF.Abs(c.Y) * _cy - c.Z * _sy > r)
            return false;
        return true;
    }
}
