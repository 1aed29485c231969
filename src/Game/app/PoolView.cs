using Platform;

namespace mvc;

/// <summary>Clones object templates for the pools.</summary>
public class PoolView : View
{
    /// <summary>Clones <paramref name="prefab"/> under <paramref name="poolFolder"/>, keeping its local placement and active flag.</summary>
    public SceneObject Clone(ObjectTemplate prefab, Transform poolFolder) => prefab.Clone(poolFolder);
}
