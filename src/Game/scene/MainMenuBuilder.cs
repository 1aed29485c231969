/*
 * Builds the main menu's object tree and returns its view, hidden, with its parts attached.
 * BuildMainMenu adds the view first, then calls MenuButton once per mode with one of the view's
 * methods as the click handler.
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

/// <summary>The main menu panel.</summary>
internal static class MainMenuBuilder
{
    internal static MainMenuPanelView BuildMainMenu(Transform parent)
    {
        var rt = Stretch(UiFactory.CreateRect("MainMenuPanelView", parent));
        var view = rt.SceneObject.AddComponent<MainMenuPanelView>();
        var title = Label("Title", rt.Transform, "Tower Burst", 130, UiColor.White, true);
        title.OutlineColor = new Vector4(0.1f, 0.15f, 0.35f, 0.9f);
        title.OutlineWidth = 6f;
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(960f, 220f));
        view.txtTitle = title;

        // The offsets step down by 180 (60, -120, -300) and each button is 150 high, which leaves
        // gaps of 30.
        view.txtCampaign = MenuButton(rt.Transform, "Campaign", Green, 60f, view.OnCampaign);
        view.txtSprint = MenuButton(rt.Transform, "Sprint", Orange, -120f, view.OnSprint);
        view.txtChallenge = MenuButton(rt.Transform, "Challenges", Blue, -300f, view.OnChallenge);
        view.goldButtonView = BuildGoldButton(rt.Transform);
        view.txtTip = TipLabel(rt.Transform);
        rt.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The label is both object name and first caption. Only the caption's text is returned, so the
    /// view can change the wording; the lookup relies on CreateButton putting a text inside the
    /// button.
    /// </summary>
    private static UiText MenuButton(Transform parent, string label, Vector4 color, float y, Action onClick)
    {
        var b = UiFactory.CreateButton(label, parent, label, color, new Vector2(640f, 150f), 62);
        Place(b.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(640f, 150f));
        b.OnClick.AddListener(onClick);
        return b.SceneObject.GetComponentInChildren<UiText>()!;
    }
}
