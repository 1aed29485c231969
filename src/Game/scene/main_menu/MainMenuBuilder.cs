/*
 * Assembles the 2D layer of the main menu in one pass. BuildMainMenu attaches the view to a
 * stretched root first, because the four buttons made through IconButton bind to that view's
 * handlers. The panel is returned inactive, so it has to be activated before it shows.
 */
using System.Numerics;
using Platform;
using Platform.Ui;
using static Game.UiBuild;
using static Game.UiPalette;

namespace Game;

/// <summary>The main menu panel over the 3D menu: the gold counter, the tip, and a row of small controls.</summary>
internal static class MainMenuBuilder
{
    internal static MainMenuPanelView BuildMainMenu(Transform parent, ObjectTemplate? blockPrefab)
    {
        var rt = Stretch(UiFactory.CreateRect("MainMenuPanelView", parent));
        var view = rt.SceneObject.AddComponent<MainMenuPanelView>();
        view.blockPrefab = blockPrefab;
        view.goldButtonView = BuildGoldButton(rt.Transform);
        view.txtTip = TipLabel(rt.Transform);

        var row = UiFactory.CreateRect("Controls", rt.Transform);
        Place(row, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 150f));
        // Centres are 190 apart, so buttons 130 wide leave gaps of 60 and stay inside the 760 wide
        // row.
        IconButton(row.Transform, "Help", ScreenIcons.Question, Blue, -285f, view.OnOpenHelpPanel);
        IconButton(row.Transform, "MoreApp", ScreenIcons.Grid, Purple, -95f, view.OnOpenMoreApp);
        IconButton(row.Transform, "Like", UiArt.Icon(UiIcon.Heart), Pink, 95f, view.OnOpenApp);
        IconButton(row.Transform, "Exit", ScreenIcons.Power, Red, 285f, view.OnExit);
        rt.SceneObject.SetActive(false);
        return view;
    }

    internal static Button IconButton(Transform parent, string name, Sprite icon, Vector4 color, float x, Action onClick, float size = 130f)
    {
        // The factory takes a UiIcon, not a Sprite, so the button starts with a star whose picture
        // is swapped below. Without an Icon child the swap is skipped.
        var b = UiFactory.CreateIconButton(name, parent, UiIcon.Star, color, size);
        var img = b.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        if (img != null)
            img.Sprite = icon;
        Place(b.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(size, size));
        b.OnClick.AddListener(onClick);
        return b;
    }
}
