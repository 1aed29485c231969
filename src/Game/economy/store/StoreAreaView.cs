using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>The store's backdrop: a slowly turning ring of glassy blocks under its own sky.</summary>
public class StoreAreaView : AreaView
{
    /// <summary>The sky behind the store.</summary>
    public Material? skyBox;
    /// <summary>The node that turns, and its degrees a second.</summary>
    public Transform? backdrop;
    public float backdropSpeed = 4f;

    public override void SetInfo()
    {
        SetStillCamera(skyBox);
    }

    protected override void Update() => backdrop?.Rotate(0f, 0f, backdropSpeed * Engine.Time.DeltaTime);
}
