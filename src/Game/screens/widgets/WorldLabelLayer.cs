using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// Places every <see cref="WorldLabelView"/> over its anchor once the scene has moved for the
/// frame and before it is drawn. The labels live in one full-canvas folder under the panels,
/// so panels and overlays cover them as they cover the 3D scene.
/// </summary>
public sealed class WorldLabelLayer : IFrameSystem
{
    private readonly List<WorldLabelView> _labels = new();

    public static WorldLabelLayer Of(Engine engine)
    {
        var layer = engine.GetService<WorldLabelLayer>();
        if (layer == null)
        {
            layer = new WorldLabelLayer();
            engine.SetService(layer);
            engine.AddSystem(FramePhase.Late, layer);
        }
        return layer;
    }

    /// <summary>The stretched canvas folder the labels are made in (set by the scene).</summary>
    public RectTransform? Folder { get; set; }

    public IReadOnlyList<WorldLabelView> Labels => _labels;

    internal void Add(WorldLabelView label)
    {
        if (!_labels.Contains(label))
            _labels.Add(label);
    }

    internal void Remove(WorldLabelView label) => _labels.Remove(label);

    public void Run(Engine engine)
    {
        var camera = GameManeger.Instance.mainApp?.activeCamera ?? Camera.Main;
        var canvas = Folder?.SceneObject.GetComponentInParent<Canvas>();
        for (int i = _labels.Count - 1; i >= 0; i--)
        {
            var label = _labels[i];
            if (label.SceneObject.IsDestroyed)
            {
                _labels.RemoveAt(i);
                continue;
            }
            Place(label, camera, canvas);
        }
    }

    /// <summary>Puts one label where its anchor is seen now, or hides it.</summary>
    public static void Place(WorldLabelView label, Camera? camera, Canvas? canvas)
    {
        var anchor = label.anchor;
        if (anchor != null && anchor.SceneObject.IsDestroyed)
        {
            label.SceneObject.Destroy();
            return;
        }
        bool visible = anchor != null && camera != null && canvas != null && anchor.SceneObject.ActiveInHierarchy;
        Vector3 p0 = default;
        if (visible)
        {
            p0 = camera!.WorldToScreenPoint(anchor!.Position);
            visible = p0.Z > camera.NearClipPlane;
        }
        if (label.SceneObject.ActiveSelf != visible)
            label.SceneObject.SetActive(visible);
        if (!visible)
            return;
        float size = MathF.Abs(anchor!.LossyScale.Y);
        var p1 = camera!.WorldToScreenPoint(anchor.Position + camera.Transform.Up * MathF.Max(size, 1e-4f));
        float factor = canvas!.ScaleFactor;
        var screen = canvas.ScreenSize;
        var rect = label.GetComponent<RectTransform>();
        if (rect == null || factor <= 0f)
            return;
        rect.AnchoredPosition = (new Vector2(p0.X, p0.Y) - screen * 0.5f) / factor;
        float units = size < 1e-4f ? 0f : new Vector2(p1.X - p0.X, p1.Y - p0.Y).Length() / factor;
        float scale = units / WorldLabelView.UnitsPerWorldUnit;
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
