using mvc;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// Puts the screens' 3D areas into the game controller in place of the plain ones the play part
/// made (main menu, map, challenges, level complete, game over), registers their templates and
/// skies with the root, and lets taps reach their 3D objects.
/// </summary>
internal static class ScreenAreasBuilder
{
    internal static void Build(Engine engine, MainApp app)
    {
        ScreenLayers.Register();
        if (engine.GetService<IWorldPicker>() is BlockPicker picker)
            picker.layerMask |= ScreenLayers.MenuMask;

        var templates = new List<ObjectTemplate>();
        var level = MapAreaBuilder.LevelTemplate(GameSounds.TowerUp);
        var challenge = ChallengesAreaBuilder.ChallengeTemplate(GameSounds.TowerUp, GameSounds.PrizeLand, GameSounds.Star);
        templates.Add(level);
        templates.Add(challenge);
        templates.Add(ScreenEffects.GoldBurst());
        templates.AddRange(MapAreaBuilder.TowerTemplates());
        templates.AddRange(TownModels.Templates());
        app.generalPoolPrefabs = UiBuild.Append(app.generalPoolPrefabs, templates.ToArray());
        app.appMaterials = UiBuild.Append(app.appMaterials, ScreenArt.Skies());

        var game = app.gameController;
        var model = game?.model;
        if (game == null || model == null)
            return;
        var parent = game.Transform;
        var background = FindTemplate(app.generalPoolPrefabs, PlayTemplates.BackgroundBlockName) ?? PlayTemplates.BackgroundBlock();
        var sounds = new ResultAreaBuilder.Sounds(GameSounds.Win, GameSounds.Lose, GameSounds.Star, GameSounds.StarGrey, GameSounds.UiClick);
        model.menuAreaView = Replace(model.menuAreaView, MenuAreaBuilder.Build(engine, parent, GameSounds.MenuPop));
        model.mapAreaView = Replace(model.mapAreaView, MapAreaBuilder.Build(engine, parent, level, background));
        model.challengesArea = Replace(model.challengesArea, ChallengesAreaBuilder.Build(engine, parent, challenge));
        model.finishAreaView = Replace(model.finishAreaView, ResultAreaBuilder.BuildFinish(engine, parent, sounds));
        model.gameOverAreaView = Replace(model.gameOverAreaView, ResultAreaBuilder.BuildGameOver(engine, parent, sounds));
    }

    /// <summary>The first block template of the root's list, the one the main menu warms.</summary>
    internal static ObjectTemplate? FirstBlock(ObjectTemplate[]? templates)
    {
        if (templates == null)
            return null;
        foreach (var t in templates)
            if (t.Name.StartsWith("Block_", StringComparison.Ordinal))
                return t;
        return null;
    }

    internal static ObjectTemplate? FindTemplate(ObjectTemplate[]? templates, string name)
    {
        if (templates == null)
            return null;
        foreach (var t in templates)
            if (t.Name == name)
                return t;
        return null;
    }

    /// <summary>The built area in place of the plain one, which goes.</summary>
    internal static T Replace<T>(AreaView? plain, T built) where T : AreaView
    {
        if (plain != null && plain != built)
            plain.SceneObject.Destroy();
        return built;
    }
}
