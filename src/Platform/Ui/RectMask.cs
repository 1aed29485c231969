namespace Platform.Ui;

/// <summary>Clips its children to its rectangle, in drawing and in pointer hits (scroll lists).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The clipping rectangle in window pixels, y up.</summary>
    public Rect ScreenRect => RectTransform.GetScreenRect();
}
