/*
 * Assembles the challenges screen as one object tree and returns its view with fields filled and
 * buttons connected. BuildChallenges works in a single pass, adding the view component before the
 * parts that are stored in it or call its methods. The texts start blank or as a placeholder,
 * since the builder takes no group to show.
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

        var top = UiFactory.CreatePanel("GroupPanel", rt.Transform, Chip, 50, 0.2f);
        Place(top.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(620f, 190f));
        view.txtHeader = Label("Header", top.Transform, "", 50, UiColor.White, true);
        Place(view.txtHeader.RectTransform, new Vector2(0f, 1f), new Vector2(250f, -45f), new Vector2(330f, 64f));
        view.txtHeader.SceneObject.AddComponent<WordText>().textId = 90;
        // The pop scales the object it sits on, so here the header moves and the panel behind it
        // stays still. ScaleAnimationView ignores a start while its object is inactive in the
        // hierarchy, so the panel must be shown before a pop is asked for.
        view.txtHeaderScaleAnimation = view.txtHeader.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtGroupName = Label("GroupName", top.Transform, "", 44, new Vector4(1f, 1f, 1f, 0.85f), false);
        Place(view.txtGroupName.RectTransform, new Vector2(0f, 1f), new Vector2(250f, -108f), new Vector2(330f, 56f));
        view.txtGroupName.SceneObject.AddComponent<WordText>();
        var badge = UiFactory.CreateImage("GroupBadge", top.Transform, UiArt.Circle, Purple);
        badge.RaycastTarget = false;
        Place(badge.RectTransform, new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(150f, 150f));
        view.txtChallengeNum = Label("GroupNum", badge.Transform, "1", 78, UiColor.White, true);
        view.txtChallengeNum.RectTransform.Stretch(22f);
        view.txtNumScaleAnimation = view.txtChallengeNum.SceneObject.AddComponent<ScaleAnimationView>();

        var prev = UiFactory.CreateIconButton("Previous", rt.Transform, UiIcon.ArrowLeft, Purple, 140f);
        Place(prev.RectTransform, new Vector2(0f, 0f), new Vector2(110f, 300f), new Vector2(140f, 140f));
        prev.OnClick.AddListener(view.OnPrevios);
        // The view holds this button by its transform but the next one as the button itself.
        view.btnPrevious = prev.Transform;
        var next = UiFactory.CreateIconButton("Next", rt.Transform, UiIcon.ArrowRight, Purple, 140f);
        Place(next.RectTransform, new Vector2(1f, 0f), new Vector2(-110f, 300f), new Vector2(140f, 140f));
        next.OnClick.AddListener(view.OnNext);
        view.btnNext = next;
        // The caller receives a finished but hidden panel, which has to be activated to be seen.
        rt.SceneObject.SetActive(false);
        return view;
    }
}
