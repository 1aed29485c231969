/*
 * Owns the GPU buffers for a screen-filling sky quad and for instanced particle quads. For the
 * sky, UpdateSky writes the corner rays and DrawSky draws them. For particles, the caller gets an
 * array from ParticleData, fills it, and calls DrawParticles, which uploads that same array. Both
 * quads share one corner table, and the caller binds the shader and sets the blend and depth state
 * first.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop.Rendering;

/// <summary>The two screen-filling and camera-facing quads: the sky and the particle billboards.</summary>
internal sealed unsafe class QuadBuffers : IDisposable
{
    /// <summary>
    /// Position (3), size (1), colour (4) and rotation in radians (1), in the order the scene
    /// renderer writes them.
    /// </summary>
    public const int ParticleFloats = 9;

    private readonly uint _skyVao, _skyVbo;
    /// <summary>
    /// Six vertices of five floats: screen x and y, then the ray's x, y and z.
    /// </summary>
    private readonly float[] _sky = new float[6 * 5];
    private readonly uint _partVao, _partCorners;
    private uint _partInstances;
    private int _partCapacity;
    private float[] _partData = new float[ParticleFloats * 256];

    /// <summary>
    /// Two triangles sharing a diagonal, six vertices in all, so no index buffer is needed.
    /// </summary>
    private static readonly Vector2[] s_corners =
    {
        new(-1, -1), new(1, -1), new(1, 1), new(-1, -1), new(1, 1), new(-1, 1),
    };

    public QuadBuffers()
    {
        _skyVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_skyVao);
        fixed (float* p = _sky)
            _skyVbo = Rlgl.LoadVertexBuffer(p, _sky.Length * 4, true);
        Rlgl.SetVertexAttribute(0, 2, GlConst.Float, false, 20, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, GlConst.Float, false, 20, 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.DisableVertexArray();

        _partVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_partVao);
        var corners = new float[12];
        for (int i = 0; i < 6; i++)
        {
            // Halving the -1 to 1 corners makes the particle quad one unit wide, centred on its
            // origin.
            corners[i * 2] = s_corners[i].X * 0.5f;
            corners[i * 2 + 1] = s_corners[i].Y * 0.5f;
        }
        fixed (float* p = corners)
            _partCorners = Rlgl.LoadVertexBuffer(p, corners.Length * 4, false);
        Rlgl.SetVertexAttribute(0, 2, GlConst.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        AllocateParticles(256);
        Rlgl.DisableVertexArray();
    }

    private void AllocateParticles(int capacity)
    {
        if (_partInstances != 0)
            Rlgl.UnloadVertexBuffer(_partInstances);
        _partCapacity = capacity;
        _partInstances = Rlgl.LoadVertexBuffer(null, capacity * ParticleFloats * 4, true);
        int stride = ParticleFloats * 4;
        // The 36-byte record splits into position and size at byte 0, colour at 16 and rotation at
        // 32. The pointers refer to the buffer just loaded, so the particle vertex array must be
        // bound here.
        Rlgl.SetVertexAttribute(4, 4, GlConst.Float, false, stride, 0);
        Rlgl.SetVertexAttribute(5, 4, GlConst.Float, false, stride, 16);
        Rlgl.SetVertexAttribute(6, 1, GlConst.Float, false, stride, 32);
        for (uint k = 4; k <= 6; k++)
        {
            Rlgl.EnableVertexAttribute(k);
            Rlgl.SetVertexAttributeDivisor(k, 1);
        }
    }

    /// <summary>Sets the world ray through each screen corner for the sky gradient.</summary>
    public void UpdateSky(Quaternion camRot, float hx, float hy)
    {
        for (int i = 0; i < 6; i++)
        {
            var c = s_corners[i];
            // hx and hy are the half extents of the view at distance 1. With hx = 1 and hy = 0.5,
            // the top right corner gives (1, 0.5, 1) before rotation. The ray is left
            // unnormalised, so it interpolates linearly across the screen.
            var ray = Vector3.Transform(new Vector3(c.X * hx, c.Y * hy, 1f), camRot);
            int o = i * 5;
            _sky[o] = c.X;
            _sky[o + 1] = c.Y;
            _sky[o + 2] = ray.X;
            _sky[o + 3] = ray.Y;
            _sky[o + 4] = ray.Z;
        }
        fixed (float* p = _sky)
            Rlgl.UpdateVertexBuffer(_skyVbo, p, _sky.Length * 4, 0);
    }

    public void DrawSky()
    {
        Rlgl.EnableVertexArray(_skyVao);
        Rlgl.DrawVertexArray(0, 6);
        Rlgl.DisableVertexArray();
    }

    /// <summary>A buffer with room for <paramref name="count"/> particles, to be filled and then drawn.</summary>
    public float[] ParticleData(int count)
    {
        // Grows to at least double and drops the old contents, so fill the array after this call:
        // from 256, asking for 300 gives room for 512, asking for 1000 gives exactly 1000.
        if (_partData.Length < count * ParticleFloats)
            _partData = new float[Math.Max(count, _partData.Length / ParticleFloats * 2) * ParticleFloats];
        return _partData;
    }

    public void DrawParticles(int count)
    {
        if (count <= 0)
            return;
        Rlgl.EnableVertexArray(_partVao);
        if (count > _partCapacity)
        {
            // GPU capacity grows apart from the array, by doubling only: 1000 particles take it
            // from 256 to 1024.
            int cap = _partCapacity;
            while (cap < count)
                cap *= 2;
            AllocateParticles(cap);
        }
        fixed (float* p = _partData)
            Rlgl.UpdateVertexBuffer(_partInstances, p, count * ParticleFloats * 4, 0);
        // Six corner vertices are repeated count times, with attributes 4 to 6 stepping once per
        // particle.
        Rlgl.DrawVertexArrayInstanced(0, 6, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Must run while the GL context still exists.
    /// </summary>
    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_skyVbo);
        Rlgl.UnloadVertexArray(_skyVao);
        Rlgl.UnloadVertexBuffer(_partCorners);
        Rlgl.UnloadVertexBuffer(_partInstances);
        Rlgl.UnloadVertexArray(_partVao);
    }
}
