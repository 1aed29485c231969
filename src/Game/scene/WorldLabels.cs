using System.Numerics;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Makes the labels and icons that stand over points of the 3D scenes. Sizes are given in world
/// units at the anchor's rest scale; the layer scales them as the camera sees the anchor.
/// </summary>
internal static class WorldLabels
{
    /// <summary>A label over <paramref name="anchor"/>; with a text id it keeps that word-book text through language changes.</summary>
    internal static UiText Text(Engine engine, Transform anchor, string name, Vector2 worldSize, float worldFontSize, Vector4 color, bool bold, int textId = -1)
    {
        var holder = Holder(engine, anchor, name, worldSize);
        var t = UiFactory.CreateText("Text", holder, "", (int)(worldFontSize * WorldLabelView.UnitsPerWorldUnit), color);
        t.RectTransform.Stretch();
        t.BestFit = true;
        t.MinSize = 10;
        t.Wrap = false;
        if (bold)
            t.Font = Font.Bold;
        if (textId >= 0)
            t.SceneObject.AddComponent<WordText>().textId = textId;
        return t;
    }

    /// <summary>An icon over <paramref name="anchor"/>.</summary>
    internal static Image Icon(Engine engine, Transform anchor, string name, Sprite? sprite, float worldSize, Vector4 color)
    {
        var holder = Holder(engine, anchor, name, new Vector2(worldSize, worldSize));
        var img = UiFactory.CreateImage("Icon", holder, sprite, color);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.RectTransform.Stretch();
        return img;
    }

    private static Transform Holder(Engine engine, Transform anchor, string name, Vector2 worldSize)
    {
        var folder = WorldLabelLayer.Of(engine).Folder;
        // Without an interface (a bare play scene) the label has nowhere to show; it waits under its anchor.
        var parent = folder != null ? folder.Transform : anchor;
        var rt = UiFactory.CreateRect(name, parent);
        rt.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, worldSize * WorldLabelView.UnitsPerWorldUnit);
        var view = rt.SceneObject.AddComponent<WorldLabelView>();
        view.anchor = anchor;
        return rt.Transform;
    }
}
