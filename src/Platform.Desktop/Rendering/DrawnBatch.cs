using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>One instanced draw of a frame: the mesh, the material it was drawn with, and how many instances.</summary>
public readonly record struct DrawnBatch(Mesh Mesh, Material Material, int Instances);
