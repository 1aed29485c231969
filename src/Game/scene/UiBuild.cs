using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>Small helpers shared by the interface builders, and the widgets more than one screen uses.</summary>
internal static class UiBuild
{
    internal static GoldButtonView BuildGoldButton(Transform parent)
    {
        var chip = UiFactory.CreatePanel("GoldButton", parent, Chip, 40, 0.2f);
        Place(chip.RectTransform, new Vector2(1f, 1f), new Vector2(-200f, -90f), new Vector2(300f, 96f));
        var view = chip.SceneObject.AddComponent<GoldButtonView>();
        var btn = chip.SceneObject.AddComponent<Button>();
        btn.OnClick.AddListener(view.OnClick);
        var coin = UiFactory.CreateImage("Coin", chip.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        coin.RaycastTarget = false;
        Place(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(72f, 72f));
        var txt = Label("Value", chip.Transform, "0", 54, UiColor.White, true);
        Place(txt.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(190f, 80f));
        view.txtValue = txt;
        view.goldScaleAnimation = txt.SceneObject.AddComponent<ScaleAnimationView>();
        return view;
    }

    /// <summary>The close control of a full screen: top left, level with the gold counter on the right.</summary>
    internal static Button BuildCornerClose(Transform parent, Action onClick)
    {
        var close = UiFactory.CreateIconButton("Close", parent, UiIcon.Cross, Red, 130f);
        Place(close.RectTransform, new Vector2(0f, 1f), new Vector2(60f, -72f), new Vector2(130f, 130f));
        close.OnClick.AddListener(onClick);
        return close;
    }

    internal static UiText TipLabel(Transform parent)
    {
        var tip = Label("Tip", parent, "", 40, UiColor.White, true);
        tip.Wrap = true;
        tip.BestFit = true;
        tip.MinSize = 20;
        OverSky(tip);
        Place(tip.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(920f, 140f));
        return tip;
    }

    /// <summary>White text straight over a pale sky or island: a dark rim keeps it readable on any backdrop.</summary>
    internal static UiText OverSky(UiText text)
    {
        text.OutlineColor = new Vector4(0.12f, 0.14f, 0.32f, 0.9f);
        text.OutlineWidth = 3f;
        text.ShadowColor = new Vector4(0f, 0f, 0f, 0.45f);
        return text;
    }

    /// <summary>Items that change sides for a right-to-left language (a label and the number beside it).</summary>
    internal static void MirrorForRtl(params Component[] items)
    {
        foreach (var item in items)
            item.SceneObject.AddComponent<RtlMirror>();
    }

    // Templates are built under a throwaway holder (the factory wants a parent) and lifted out.
    internal static SceneObject Detach(RectTransform rt)
    {
        var holder = rt.Transform.Parent;
        rt.Transform.SetParent(null, false);
        holder?.SceneObject.Destroy();
        return rt.SceneObject;
    }

    internal static RectTransform Stretch(RectTransform rt) => rt.Stretch();

    /// <summary>
    /// Every item straight under a full-screen panel stays whole when the window is too narrow or
    /// short for it at the player's interface scale: it shrinks to fit (items that fill the panel
    /// already fit). Nothing changes while everything fits.
    /// </summary>
    /// <summary>
    /// A full-screen page laid out for the whole reference screen (its parts anchored to its top
    /// and bottom, its corner controls beside its title): everything on it goes on one inner page
    /// that is never laid out smaller than the reference and shrinks evenly to fit the window. So
    /// a large interface scale never crowds the page's parts together, overlaps them or cuts them:
    /// the page grows with the scale as far as the window has room, then holds.
    /// </summary>
    internal static void KeepPage(Component? panel)
    {
        if (panel == null)
            return;
        var t = panel.Transform;
        var page = UiFactory.CreateRect("Page", t);
        page.Stretch();
        page.MinSize = new Vector2(1080f, 1920f);
        page.FitInParent = true;
        var children = new List<Transform>(t.Children);
        foreach (var child in children)
            if (child != page.Transform)
                child.SetParent(page.Transform, false);
        KeepWhole(page);
    }

    internal static void KeepWhole(Component? panel, float margin = 16f)
    {
        if (panel == null)
            return;
        var children = panel.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt == null || rt.AnchorMin != rt.AnchorMax)
                continue;
            rt.FitInParent = true;
            rt.FitMargin = new Vector2(margin);
        }
    }

    internal static T[] Append<T>(T[]? head, T[] tail)
    {
        if (head == null || head.Length == 0)
            return tail;
        var all = new T[head.Length + tail.Length];
        head.CopyTo(all, 0);
        tail.CopyTo(all, head.Length);
        return all;
    }

    internal static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size) => rt.Anchor(anchor, position, size);

    /// <summary>
    /// The panel shields the 3D scene while the pointer is over it: no block taps, no orbiting,
    /// no zoom, and a finger that goes down on it never turns the camera.
    /// </summary>
    internal static void Shield(Component? panel) => panel?.SceneObject.AddComponent<NoTouchPanelView>();

    internal static Transform Anchor(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.Anchor(anchor, position, new Vector2(10f, 10f));
        return rt.Transform;
    }

    internal static UiText Label(string name, Transform parent, string text, int size, Vector4 color, bool bold)
    {
        var t = UiFactory.CreateText(name, parent, text, size, color);
        if (bold)
            t.Font = Font.Bold;
        t.BestFit = true;
        t.MinSize = Math.Max(12, size / 3);
        t.Wrap = false;
        return t;
    }
}
