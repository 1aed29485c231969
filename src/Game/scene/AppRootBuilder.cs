using mvc;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>
/// The application root as every scene holds it: the root with its pool view, the two pool
/// folders, the temporary folder and the fonts the game ships. The main scene, the standalone
/// play scene and the test fixtures all start from it.
/// </summary>
public static class AppRootBuilder
{
    /// <summary>Call it inside the construction scope of the scene, so the root wakes with the rest.</summary>
    public static MainApp Build(Engine engine)
    {
        var root = engine.CreateObject("MainApp");
        var app = root.AddComponent<MainApp>();
        app.poolView = root.AddComponent<PoolView>();
        // The word book names its languages' fonts; these are the ones the game ships.
        app.fontList = new Font?[] { Font.Regular, Font.Bold };
        app.generalPoolFolder = engine.CreateObject("GeneralPool", root.Transform).Transform;
        app.guiPoolFolder = engine.CreateObject("GuiPool", root.Transform).Transform;
        app.tempFolder = engine.CreateObject("Temp", root.Transform).Transform;
        return app;
    }
}
