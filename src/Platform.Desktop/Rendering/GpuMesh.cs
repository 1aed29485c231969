/*
 * Keeps a GPU copy of one mesh and draws many instances of it in a single call. Upload builds the
 * vertex array with static buffers for the mesh and a dynamic one for instances; Refresh repeats
 * that when the mesh's version moves on. DrawInstanced then overwrites the instance buffer and
 * draws, so Refresh belongs before it. All of this needs the GL context current.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using Mesh = Platform.Rendering.Mesh;

namespace Platform.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU in its own vertex array, with a per-instance buffer (three transform rows,
/// a colour and an emission, 20 floats) so one draw call covers every renderer of a batch.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int InstanceFloats = 20;

    private uint _vao;
    private uint _vboPos, _vboNormal, _vboUv, _vboColor, _ebo, _vboInstance;
    private int _instanceCapacity;

    public GpuMesh(Mesh mesh)
    {
        Source = mesh;
        Upload();
    }

    public Mesh Source { get; }
    public int Version { get; private set; }
    public int IndexCount { get; private set; }

    private void Upload()
    {
        Release();
        var m = Source;
        // Recorded so that Refresh can tell a later change of the mesh by comparing versions.
        Version = m.Version;
        int n = m.VertexCount;
        // A per-vertex array whose length differs from the vertex count is replaced whole, so
        // every attribute holds n entries: normals point up, texture coordinates are zero and
        // colours are white.
        var normals = m.Normals.Length == n ? m.Normals : Fill(n, Vector3.UnitY);
        var uvs = m.Uvs.Length == n ? m.Uvs : Fill(n, Vector2.Zero);
        var colors = m.Colors.Length == n ? m.Colors : Fill(n, Vector4.One);
        var idx = new ushort[m.Indices.Length];
        // The indexed draw reads 16-bit indices, which can address vertices 0 to 65535.
        for (int i = 0; i < idx.Length; i++)
            idx[i] = (ushort)m.Indices[i];
        IndexCount = idx.Length;

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = m.Vertices)
            _vboPos = Attribute(0, 3, p, n * 12);
        fixed (Vector3* p = normals)
            _vboNormal = Attribute(1, 3, p, n * 12);
        fixed (Vector2* p = uvs)
            _vboUv = Attribute(2, 2, p, n * 8);
        fixed (Vector4* p = colors)
            _vboColor = Attribute(3, 4, p, n * 16);
        // The element buffer must load while the vertex array is bound, because the array
        // remembers that binding for the draw.
        fixed (ushort* p = idx)
            _ebo = Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        AllocateInstances(64);
        Rlgl.DisableVertexArray();
    }

    private static T[] Fill<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    private static uint Attribute(uint location, int size, void* data, int bytes)
    {
        // An empty mesh would ask for zero bytes; the minimum of 4 still yields a real buffer.
        uint id = Rlgl.LoadVertexBuffer(data, Math.Max(bytes, 4), false);
        Rlgl.SetVertexAttribute(location, size, GlConst.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    // Called with the vertex array bound.
    private void AllocateInstances(int capacity)
    {
        if (_vboInstance != 0)
            Rlgl.UnloadVertexBuffer(_vboInstance);
        _instanceCapacity = capacity;
        _vboInstance = Rlgl.LoadVertexBuffer(null, capacity * InstanceFloats * 4, true);
        // Five vec4 attributes at locations 4 to 8 split the 80-byte instance record; k = 4 gives
        // location 8 at byte 64, the emission. They are set again for each new buffer, since the
        // vertex array still points at the old one.
        for (uint k = 0; k < InstanceFloats / 4; k++)
        {
            Rlgl.SetVertexAttribute(4 + k, 4, GlConst.Float, false, InstanceFloats * 4, (int)(k * 16));
            Rlgl.EnableVertexAttribute(4 + k);
            // Divisor 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(4 + k, 1);
        }
    }

    /// <summary>Re-uploads when the mesh changed since the last draw.</summary>
    public void Refresh()
    {
        if (Version != Source.Version)
            Upload();
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="instances"/> (<see cref="InstanceFloats"/> floats each).</summary>
    public void DrawInstanced(float[] instances, int count)
    {
        if (count <= 0 || IndexCount == 0)
            return;
        Rlgl.EnableVertexArray(_vao);
        if (count > _instanceCapacity)
        {
            // Doubling keeps reallocations rare: from 64, a count of 150 goes through 128 to 256.
            // The old contents need no copying, as the update below rewrites them.
            int cap = _instanceCapacity;
            while (cap < count)
                cap *= 2;
            AllocateInstances(cap);
        }
        fixed (float* p = instances)
            Rlgl.UpdateVertexBuffer(_vboInstance, p, count * InstanceFloats * 4, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        // Zero means nothing is loaded, which covers the first Upload and a repeated Dispose.
        if (_vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(_vboPos);
        Rlgl.UnloadVertexBuffer(_vboNormal);
        Rlgl.UnloadVertexBuffer(_vboUv);
        Rlgl.UnloadVertexBuffer(_vboColor);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexBuffer(_vboInstance);
        Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
        // Must be zeroed, or the next AllocateInstances would unload a buffer already deleted.
        _vboInstance = 0;
    }

    public void Dispose() => Release();
}
