/*
 * Builds a result card over a dimmed background and returns its view, hidden, with texts, stars
 * and buttons attached. BuildResult is shared by the different outcomes: the caller picks the view
 * type, the object name and the accent colour, while the layout stays the same. The view is added
 * early because the stars read a colour from it and the buttons call its methods.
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

/// <summary>The result cards shown after a level, won or lost.</summary>
internal static class ResultBuilder
{
    /// <summary>
    /// T decides which component runs the panel; the constraint to ResultPanelView is what lets the
    /// fields below be filled the same way for each type. The accent colours both the ribbon and
    /// the retry button.
    /// </summary>
    internal static T BuildResult<T>(Transform parent, string name, Vector4 accent) where T : ResultPanelView, new()
    {
        var rt = Stretch(UiFactory.CreateRect(name, parent));
        var dim = UiFactory.CreateImage("Dim", rt.Transform, UiArt.White, new Vector4(0f, 0f, 0f, 0.35f));
        dim.RectTransform.Stretch();
        var view = rt.SceneObject.AddComponent<T>();
        var card = UiFactory.CreatePanel("Card", rt.Transform, Card, 60);
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1040f));
        var ribbon = UiFactory.CreatePanel("Ribbon", card.Transform, accent, 50, 0.25f);
        Place(ribbon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(820f, 180f));
        view.txtHeader = Label("Header", ribbon.Transform, "", 78, UiColor.White, true);
        view.txtHeader.RectTransform.Stretch(16f);
        // The pop sits on the ribbon rather than on the label, so the ribbon and the header inside
        // it scale together.
        view.headerScaleAnimation = ribbon.SceneObject.AddComponent<ScaleAnimationView>();
        view.txtLevel = Label("Level", card.Transform, "", 56, Ink, true);
        Place(view.txtLevel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 80f));
        var stars = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            // Stars start in the view's off colour, so none looks earned until something recolours
            // it.
            var s = UiFactory.CreateImage("Star" + i, card.Transform, UiArt.Icon(UiIcon.Star), view.starOffColor);
            float size = i == 1 ? 220f : 170f;
            // The middle star (i = 1) is larger and 20 higher: x 0, y -380, size 220. The outer
            // two get x -230 and 230, y -400, size 170. That leaves 230 - 110 - 85 = 35 between
            // neighbours.
            Place(s.RectTransform, new Vector2(0.5f, 1f), new Vector2((i - 1) * 230f, i == 1 ? -380f : -400f), new Vector2(size, size));
            stars[i] = s;
        }
        view.imgStars = stars;
        view.txtGoldLabel = Label("GoldLabel", card.Transform, "", 44, new Vector4(Ink.X, Ink.Y, Ink.Z, 0.7f), false);
        Place(view.txtGoldLabel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(700f, 64f));
        var coin = UiFactory.CreateImage("Coin", card.Transform, UiArt.Icon(UiIcon.Coin), Gold);
        Place(coin.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-90f, -200f), new Vector2(100f, 100f));
        view.txtGold = Label("Gold", card.Transform, "0", 84, Ink, true);
        Place(view.txtGold.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(50f, -200f), new Vector2(200f, 110f));
        var menuBtn = UiFactory.CreateButton("Menu", card.Transform, "Main menu", Blue, new Vector2(380f, 140f), 50);
        // The two buttons are 400 apart (-200 and 200) and 380 wide, leaving a gap of 20, so wider
        // captions have no room to grow the buttons.
        Place(menuBtn.RectTransform, new Vector2(0.5f, 0f), new Vector2(-200f, 130f), new Vector2(380f, 140f));
        menuBtn.OnClick.AddListener(view.OnMenu);
        view.txtMenu = menuBtn.SceneObject.GetComponentInChildren<UiText>();
        var retryBtn = UiFactory.CreateButton("Retry", card.Transform, "Try again", accent, new Vector2(380f, 140f), 50);
        Place(retryBtn.RectTransform, new Vector2(0.5f, 0f), new Vector2(200f, 130f), new Vector2(380f, 140f));
        retryBtn.OnClick.AddListener(view.OnRetry);
        view.txtRetry = retryBtn.SceneObject.GetComponentInChildren<UiText>();
        rt.SceneObject.SetActive(false);
        return view;
    }
}
