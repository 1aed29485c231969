using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>Every visible renderer of one <see cref="BatchKey"/> this frame, as instance data.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    /// <summary>The material that gives the batch its shared settings (the first one seen).</summary>
    public Material Material { get; }

    public float[] Data = new float[GpuMesh.InstanceFloats * 64];
    public float[] Sorted = Array.Empty<float>();
    public float[] Depth = new float[64];
    public float[] Keys = new float[64];
    public int[] Order = new int[64];
    public int Count;
    public int LastUsedFrame;
    public int LastUsedPass;
    /// <summary>Mean distance from the camera, for ordering transparent batches.</summary>
    public float Distance;

    /// <summary>How far ahead of the camera the nearest instance's centre stands.</summary>
    public float Nearest;

    public void Begin()
    {
        Count = 0;
        Distance = 0f;
        Nearest = float.MaxValue;
    }

    /// <summary>Room for one more instance <paramref name="distance"/> ahead of the camera; returns its offset in <see cref="Data"/>.</summary>
    public int Add(float distance)
    {
        if (Count == Depth.Length)
        {
            Array.Resize(ref Depth, Count * 2);
            Array.Resize(ref Keys, Count * 2);
            Array.Resize(ref Order, Count * 2);
            Array.Resize(ref Data, Count * 2 * GpuMesh.InstanceFloats);
        }
        Depth[Count] = distance;
        Distance += distance;
        Nearest = MathF.Min(Nearest, distance);
        return Count++ * GpuMesh.InstanceFloats;
    }

    /// <summary>Instance data ordered back to front, for blending.</summary>
    public float[] SortBackToFront() => Sort(-1f);

    /// <summary>
    /// Instance data ordered front to back: near blocks fill the depth buffer first, so the
    /// rasteriser skips shading whatever they hide.
    /// </summary>
    public float[] SortFrontToBack() => Sort(1f);

    private float[] Sort(float sign)
    {
        if (Sorted.Length < Data.Length)
            Sorted = new float[Data.Length];
        for (int i = 0; i < Count; i++)
        {
            Keys[i] = Depth[i] * sign;
            Order[i] = i;
        }
        Array.Sort(Keys, Order, 0, Count);
        for (int i = 0; i < Count; i++)
            Array.Copy(Data, Order[i] * GpuMesh.InstanceFloats, Sorted, i * GpuMesh.InstanceFloats, GpuMesh.InstanceFloats);
        return Sorted;
    }
}
