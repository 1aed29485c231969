/*
 * Builds the interface's overlay panels in code: a method creates the object tree, adds the view
 * component to its root, stores in the view's fields the parts that change later, and wires the
 * clicks. The panels come back inactive, so a caller has to activate one to show it; the
 * frame-rate strip, the alert and the floating message are not switched off here. Those last two
 * are built under a temporary parent and returned through Detach as plain objects instead of
 * views.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The overlays (wait, the advertisement card, the frame-rate counter), the pooled alerts and floating messages, and the plain stand-in panels.</summary>
internal static class OverlayBuilder
{
    /// <summary>
    /// The caller picks the view type and supplies the behaviour through the two actions, so a
    /// panel with only a header and a button or two needs no builder of its own.
    /// </summary>
    internal static T BuildPlain<T>(Transform parent, string name, int headerId, Action<PanelView> onMain, Action<PanelView>? onClose = null) where T : PanelView, new()
    {
        var rt = Stretch(UiFactory.CreateRect(name, parent));
        var view = rt.SceneObject.AddComponent<T>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 620f));
        var header = Label("Header", card.Transform, "", 72, Ink, true);
        // Measured down the 620 high card, the header takes 110 to 230 and the main button 340 to
        // 480, which leaves 110 between them for a header that grows.
        Place(header.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(780f, 120f));
        header.SceneObject.AddComponent<WordText>().textId = headerId;
        // Header id 76 gives "Play" here and text 10 below; another id, say 75, gives "Back" and
        // text 11. Both lines test the same id and have to change together.
        var btn = UiFactory.CreateButton("Main", card.Transform, headerId == 76 ? "Play" : "Back", Green, new Vector2(420f, 140f), 54);
        Place(btn.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(420f, 140f));
        // The lambda captures the view made by this call, so one handler can serve several panels
        // and still learn which of them was clicked.
        btn.OnClick.AddListener(() => onMain(view));
        btn.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<WordText>().textId = headerId == 76 ? 10 : 11;
        // Without a close action no cross is created at all, and the main button is the panel's
        // only control.
        if (onClose != null)
        {
            var close = UiFactory.CreateIconButton("Close", card.Transform, UiIcon.Cross, Red, 110f);
            Place(close.RectTransform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
            close.OnClick.AddListener(() => onClose(view));
        }
        rt.SceneObject.SetActive(false);
        return view;
    }

    internal static WaitPanelView BuildWait(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("WaitPanelView", parent));
        var view = rt.SceneObject.AddComponent<WaitPanelView>();
        // Alpha starts at 0: the tint covers the whole panel but stays invisible until the view
        // raises the alpha.
        view.bgImage = UiFactory.CreateImage("Background", rt.Transform, UiArt.White, new Vector4(0.05f, 0.07f, 0.15f, 0f));
        view.bgImage.RectTransform.Stretch();
        view.imgFill = UiFactory.CreateImage("Fill", rt.Transform, UiArt.Circle, new Vector4(1f, 1f, 1f, 0.15f));
        Place(view.imgFill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        view.imgWait = UiFactory.CreateImage("Spinner", rt.Transform, UiIcons.Spinner(), UiColor.White);
        Place(view.imgWait.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        view.btnClose = UiFactory.CreateIconButton("Close", rt.Transform, UiIcon.Cross, Orange, 120f);
        Place(view.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        // The controller is looked up at the click, not while building, so it may be assigned to
        // the view afterwards. Until then a click does nothing.
        view.btnClose.OnClick.AddListener(() => view.menuController?.StopWaitPanel());
        // The cross is switched off separately from the panel, so activating the panel does not
        // bring it up; it has to be activated on its own.
        view.btnClose.SceneObject.SetActive(false);
        view.txtTip = TipLabel(rt.Transform);
        rt.SceneObject.SetActive(false);
        return view;
    }

    internal static AdCardPanelView BuildAdCard(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("AdCardPanelView", parent));
        var view = rt.SceneObject.AddComponent<AdCardPanelView>();
        var bg = UiFactory.CreateImage("Background", rt.Transform, UiArt.VerticalGradient("ad-sky", UiColor.Rgb(60, 120, 230), UiColor.Rgb(150, 80, 200)), UiColor.White);
        bg.RectTransform.Stretch();
        view.txtHeader = Label("Header", rt.Transform, "Tower Burst", 120, UiColor.White, true);
        Place(view.txtHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(960f, 200f));
        // The picture starts with no sprite. The list below holds sprite names, not loaded
        // sprites, so one has to be resolved and set before the card shows a picture.
        view.imgPromo = UiFactory.CreateImage("Promo", rt.Transform, null, UiColor.White);
        Place(view.imgPromo.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(420f, 420f));
        view.promoScaleAnimation = view.imgPromo.SceneObject.AddComponent<ScaleAnimationView>();
        view.promoSprites = new[] { "Icon_Group_Classic", "Icon_Group_Candy", "Icon_Bonus_Rocket", "Icon_Bonus_Kick", "Icon_Bonus_Seism", "Icon_Bonus_WreckingBall", "Icon_Group_Gems", "Icon_Group_Neon" };
        view.txtBody = Label("Body", rt.Transform, "", 70, UiColor.White, true);
        Place(view.txtBody.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(940f, 140f));
        view.txtCountdown = Label("Countdown", rt.Transform, "", 64, UiColor.White, true);
        // Countdown and cross hang from opposite top corners, both 100 below the edge, so they
        // cannot overlap on a portrait or a wide screen.
        Place(view.txtCountdown.RectTransform, new Vector2(0f, 1f), new Vector2(110f, -100f), new Vector2(160f, 100f));
        view.btnClose = UiFactory.CreateIconButton("Close", rt.Transform, UiIcon.Cross, new Vector4(0f, 0f, 0f, 0.45f), 120f);
        Place(view.btnClose.RectTransform, new Vector2(1f, 1f), new Vector2(-90f, -100f), new Vector2(120f, 120f));
        view.btnClose.OnClick.AddListener(view.OnClose);
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The frame-rate strip, bottom left: "FPS", "max" and "min", each before its figure. Every
    /// box holds "99" (the highest figure shown) at its full size: no figure is shrunk or cut.
    /// </summary>
    internal static FPSViewer BuildFps(Transform parent, bool show)
    {
        var host = UiFactory.CreateRect("FPSViewer", parent);
        var fps = host.SceneObject.AddComponent<FPSViewer>();
        var overlay = UiFactory.CreatePanel("Overlay", host.Transform, new Vector4(0f, 0f, 0f, 0.55f), 16, 0f);
        Place(host, new Vector2(0f, 0f), new Vector2(240f, 36f), new Vector2(440f, 64f));
        host.FitInParent = true;
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = false;
        // The cells repeat every 140 units. One is 62 of caption, a gap of 6 and 64 of figure, 132
        // in all, so 8 separate it from the next. The last ends at 294 + 132 = 426, leaving the
        // same 14 on the right of the 440 strip as on the left.
        fps.txtFPSValue = FpsCell(overlay.Transform, "Fps", "FPS", 14f, UiColor.White);
        fps.txtMaxFPSValue = FpsCell(overlay.Transform, "Max", "max", 154f, Green);
        fps.txtMinFPSValue = FpsCell(overlay.Transform, "Min", "min", 294f, Orange);
        fps.overlay = overlay.SceneObject;
        // This only records the wish on the view; the strip's objects stay active here whatever
        // the flag says.
        fps.showOverlay = show;
        return fps;
    }

    // A caption and its figure side by side, from x on; the figure's box is wide enough for "99".
    private static UiText FpsCell(Transform parent, string name, string caption, float x, Vector4 color)
    {
        var label = UiFactory.CreateText(name + "Label", parent, caption, 26, new Vector4(1f, 1f, 1f, 0.75f));
        label.Wrap = false;
        // The caption is aligned right and the figure left, so they meet across the gap of 6
        // whatever their own widths, and a change from one digit to two moves neither.
        label.Alignment = TextAnchor.MiddleRight;
        label.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(62f, 48f));
        var value = UiFactory.CreateText(name, parent, "", 34, color);
        value.Font = Font.Bold;
        value.Wrap = false;
        value.Alignment = TextAnchor.MiddleLeft;
        value.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x + 68f, 0f), new Vector2(64f, 48f));
        return value;
    }

    internal static SceneObject BuildAlert(Engine e)
    {
        // The factory needs a parent transform, so the panel is made under a temporary object and
        // passed to Detach once it is complete. Its name is the UiScene constant, which has to
        // stay the one the alert is asked for by.
        var panel = UiFactory.CreatePanel(UiScene.AlertName, e.CreateObject("tmp").Transform, new Vector4(0.08f, 0.1f, 0.2f, 0.85f), 40, 0.3f);
        panel.RaycastTarget = false;
        panel.RectTransform.SizeDelta = new Vector2(900f, 140f);
        var view = panel.SceneObject.AddComponent<AllertPanelView>();
        // An ordinary alert and a message share one sound; only the error has its own.
        view.alertAudioClip = GameSounds.AlertMessage;
        view.errorAudioClip = GameSounds.AlertError;
        view.messageAudioClip = GameSounds.AlertMessage;
        view.txtMessage = Label("Message", panel.Transform, "", 54, UiColor.White, true);
        // Notices about the player's files run to a sentence or two.
        view.txtMessage.Wrap = true;
        view.txtMessage.RectTransform.Stretch(16f);
        return Detach(panel.RectTransform);
    }

    internal static SceneObject BuildFloatMessage(Engine e)
    {
        var rt = UiFactory.CreateRect(UiScene.FloatMessageName, e.CreateObject("tmp").Transform);
        rt.SizeDelta = new Vector2(900f, 120f);
        var view = rt.SceneObject.AddComponent<FloatMessagePanelView>();
        view.alertAudioClip = GameSounds.AlertMessage;
        view.errorAudioClip = GameSounds.AlertError;
        view.messageAudioClip = GameSounds.AlertMessage;
        view.txtMessage = Label("Message", rt.Transform, "", 64, UiColor.White, true);
        // Over any screen or scene: a dark rim keeps it readable on the brightest of them.
        OverSky(view.txtMessage);
        // Set after OverSky, so this width is the one that holds whatever outline that call
        // applies.
        view.txtMessage.OutlineWidth = 5f;
        view.txtMessage.RectTransform.Stretch();
        return Detach(rt);
    }
}
