/*
 * Builds the hint shown over a level and hands its pieces to a HintPanelView. Creation order is
 * drawing order: the shield lies lowest, then the frame, the pointer and the card with its two
 * labels. Frame, pointer and card get no position here, so they must be placed before the hint
 * makes sense on screen. The panel is returned inactive.
 */
using System.Numerics;
using Platform;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The newcomer's hint over a level: a clear shield that takes the dismissing click, the card, its pointer, and the frame around what it speaks of.</summary>
internal static class HintPanelBuilder
{
    internal static HintPanelView BuildHintPanel(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("HintPanelView", parent));
        var view = rt.SceneObject.AddComponent<HintPanelView>();

        // A click anywhere dismisses the hint; nothing under it is reached meanwhile.
        var shield = UiFactory.CreateImage("Shield", rt.Transform, UiArt.White, new Vector4(0.05f, 0.07f, 0.15f, 0.12f));
        shield.RectTransform.Stretch();
        // The button sits on the shield, and frame, pointer and card turn RaycastTarget off, so a
        // click on one of them still reaches it.
        shield.SceneObject.AddComponent<Button>().OnClick.AddListener(view.OnClick);

        var frame = UiFactory.CreateImage("Frame", rt.Transform, UiArt.RoundedOutline(28, 10), Gold);
        frame.RaycastTarget = false;
        frame.Type = ImageType.Sliced;
        view.frame = frame;

        var pointer = UiFactory.CreateImage("Pointer", rt.Transform, ScreenIcons.Pointer, Card);
        pointer.RaycastTarget = false;
        pointer.RectTransform.SizeDelta = new Vector2(70f, 56f);
        view.pointer = pointer.RectTransform;

        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 44, 0.35f);
        card.RaycastTarget = false;
        // The size comes from the view, so the view has to be added before the card is made.
        card.RectTransform.SizeDelta = view.cardSize;
        view.card = card.RectTransform;

        view.txtHint = HintLabel("Hint", card.Transform, 48, Ink, true);
        view.txtHint.Wrap = true;
        view.txtHint.MinSize = 28;
        view.txtHint.MaxSize = 50;
        // Stretched over the card, 64 narrower and 90 lower than it, then moved up by 22. That
        // leaves 67 units below and 23 above, since the Continue line stands at the card's foot.
        view.txtHint.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(-64f, -90f));
        view.txtContinue = HintLabel("Continue", card.Transform, 30, Slate, false);
        view.txtContinue.MaxSize = 32;
        view.txtContinue.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(-64f, 44f));

        view.showClip = GameSounds.UiOpen;
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Both labels start empty and get a WordText without a textId, so their words have to be
    /// supplied later.
    /// </summary>
    private static UiText HintLabel(string name, Transform parent, int size, Vector4 color, bool bold)
    {
        var label = Label(name, parent, "", size, color, bold);
        label.SceneObject.AddComponent<WordText>();
        return label;
    }
}
