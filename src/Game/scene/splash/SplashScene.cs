/*
 * Registers the splash and main scenes with the scene manager and builds the splash's canvas.
 * Start is the way in: it hands Build to the manager as the builder of the first scene, while its
 * caller supplies the builder of the main one. Build makes the objects and leaves the ones to be
 * driven later in fields of LogoPanelView; the slider is neither moved nor the main scene loaded
 * here.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.Ui;

namespace Game;

/// <summary>The first scene: the studio logo fading in over a gradient while "Main" loads behind it.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Registers the splash and the main scene, then shows the splash.</summary>
    public static void Start(Engine engine, Action<Engine> buildMain)
    {
        var scenes = SceneManager.Of(engine);
        // A lambda, because Build returns a view and so does not fit the Action<Engine> shape that
        // buildMain has.
        scenes.Register(Name, e => Build(e));
        scenes.Register(LogoPanelView.MainSceneName, buildMain);
        scenes.LoadScene(Name);
    }

    public static LogoPanelView Build(Engine engine)
    {
        var canvas = UiFactory.CreateCanvas("SplashCanvas", 0, engine);
        var root = canvas.Transform;
        var bg = UiFactory.CreateImage("Background", root, UiArt.VerticalGradient("splash-sky", UiColor.Rgb(40, 90, 200), UiColor.Rgb(20, 30, 80)), UiColor.White);
        bg.RectTransform.Stretch();

        var logoPanel = UiFactory.CreateRect("LogoPanel", root).Stretch();
        var view = logoPanel.SceneObject.AddComponent<LogoPanelView>();
        view.logoPanel = logoPanel.SceneObject;
        var logo = UiFactory.CreateImage("Logo", logoPanel.Transform, UiIcons.Block("Splash_Logo", "Classic", "Orange"), UiColor.White);
        logo.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(420f, 420f));
        view.imgBrelvek = logo;
        var studio = UiFactory.CreateText("Studio", logoPanel.Transform, "Tower Burst", 110, UiColor.White);
        studio.Font = Font.Bold;
        studio.BestFit = true;
        studio.Wrap = false;
        studio.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(960f, 160f));
        view.txtBrelvek = studio;
        view.slider = UiFactory.CreateSlider("Progress", logoPanel.Transform, new Vector2(700f, 60f), 0f, 1f, 0f);
        view.slider.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(700f, 60f));
        // The bar only reports progress from 0 to 1, so the player must not be able to drag it.
        view.slider.Interactable = false;

        // A sibling of the logo panel, not its child, so hiding the logo panel leaves this one as
        // it is.
        var screen = UiFactory.CreateRect("ScreenPanel", root).Stretch();
        view.screenPanel = screen.SceneObject;
        return view;
    }
}
