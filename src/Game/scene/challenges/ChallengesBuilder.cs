/*
 * Builds the challenges panel and wires its controls to a ChallengesPanelView. The view is added
 * before the controls, because the back, previous and next handlers are bound to that instance and
 * the rest is stored in its fields. The panel is returned inactive, so it must be activated to be
 * seen.
 */
using System.Numerics;
using Platform;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;

namespace Game;

/// <summary>The challenges panel: back and gold at the top, the group's number and name, previous and next groups.</summary>
internal static class ChallengesBuilder
{
    internal static ChallengesPanelView BuildChallenges(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("ChallengesPanelView", parent));
        var view = rt.SceneObject.AddComponent<ChallengesPanelView>();
        view.btnGold = BuildGoldButton(rt.Transform);
        MapBuilder.BackButton(rt.Transform, view.OnClose);

        (view.txtHeader, view.txtGroupName, view.txtChallengeNum) = MapBuilder.TitlePanel(rt.Transform, "GroupPanel", 90, Purple);
        // Goes on the label's own object, so TitlePanel must have filled the fields first.
        view.txtHeaderScaleAnimation = view.txtHeader.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtNumScaleAnimation = view.txtChallengeNum.SceneObject.AddComponent<ScaleAnimationView>();

        var prev = UiFactory.CreateIconButton("Previous", rt.Transform, UiIcon.ArrowLeft, Purple, 140f);
        Place(prev.RectTransform, new Vector2(0f, 0f), new Vector2(110f, 300f), new Vector2(140f, 140f));
        prev.OnClick.AddListener(view.OnPrevios);
        // Kept as a Transform, while btnNext keeps the button itself.
        view.btnPrevious = prev.Transform;
        var next = UiFactory.CreateIconButton("Next", rt.Transform, UiIcon.ArrowRight, Purple, 140f);
        // Mirrors the previous button: the anchor moves to the right corner and x changes sign.
        Place(next.RectTransform, new Vector2(1f, 0f), new Vector2(-110f, 300f), new Vector2(140f, 140f));
        next.OnClick.AddListener(view.OnNext);
        view.btnNext = next;
        rt.SceneObject.SetActive(false);
        return view;
    }
}
