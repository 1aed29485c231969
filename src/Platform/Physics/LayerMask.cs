namespace Platform.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n). Converts to and from int, so plain masks
/// work wherever a mask is asked for. Layer names come from a small shared table.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public const int AllLayers = -1;

    private static readonly string[] s_names = CreateNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer >= 0 && layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>Mask of the named layers; unknown names are skipped (and logged).</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
            else
                PlatformLog.Error($"LayerMask: no layer is named '{name}'.");
        }
        return mask;
    }

    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i].Length > 0 && s_names[i] == name)
                return i;
        return -1;
    }

    /// <summary>Name of a layer, or an empty string for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? s_names[layer] : "";

    /// <summary>Names a layer (the scene set-up does this once for its block and floor layers).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= 32)
            throw new ArgumentOutOfRangeException(nameof(layer));
        lock (s_names)
            s_names[layer] = name ?? "";
    }

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
}
