using mvc;
using Platform;

namespace Game;

/// <summary>
/// An interface item that stands over a point of the 3D scene: its label or icon follows the
/// anchor on screen, grows and shrinks with the anchor's scale and distance as if it were part
/// of the model, and shows only while the anchor is shown. The layer places it each frame.
/// </summary>
public class WorldLabelView : View
{
    /// <summary>Canvas units that one world unit at the anchor's rest scale stands for.</summary>
    public const float UnitsPerWorldUnit = 100f;

    /// <summary>The 3D node the item stands over.</summary>
    public Transform? anchor;

    protected override void Awake() => WorldLabelLayer.Of(Engine).Add(this);

    protected override void OnDestroy() => WorldLabelLayer.Of(Engine).Remove(this);
}
