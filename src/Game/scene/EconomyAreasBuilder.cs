using mvc;
using Platform;

namespace Game;

/// <summary>
/// Puts the 3D areas of the start, store, block group and free gold screens into the game
/// controller in place of the plain ones the play part made; the areas reach the pieces of
/// their panels they drive (the start screen's bonus item, the free gold slot labels).
/// </summary>
internal static class EconomyAreasBuilder
{
    internal static void Build(Engine engine, MainApp app, MenuModel menu)
    {
        var model = app.gameController?.model;
        if (model == null)
            return;
        var parent = app.gameController!.Transform;
        var block = Find(app.generalPoolPrefabs, "Block_Classic_Red");
        if (menu.startLevelPanelView != null)
            model.startAreaView = Replace(model.startAreaView, StartLevelBuilder.BuildArea(engine, parent, menu.startLevelPanelView, block));
        model.storeAreaView = Replace(model.storeAreaView, StoreBuilder.BuildArea(engine, parent));
        model.blockGroupAreaView = Replace(model.blockGroupAreaView, BlockGroupBuilder.BuildArea(engine, parent));
        if (menu.rewardsPanelView != null)
            model.rewardsAreaView = Replace(model.rewardsAreaView, RewardsBuilder.BuildArea(engine, parent, RewardsBuilder.BuildSlots(menu.rewardsPanelView)));
    }

    private static ObjectTemplate? Find(ObjectTemplate[]? templates, string name)
    {
        if (templates == null)
            return null;
        foreach (var t in templates)
            if (t.Name == name)
                return t;
        return null;
    }

    private static T Replace<T>(AreaView? plain, T built) where T : AreaView
    {
        if (plain != null && plain != built)
            plain.SceneObject.Destroy();
        return built;
    }
}
