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
        var block = ScreenAreasBuilder.FindTemplate(app.generalPoolPrefabs, "Block_Classic_Red");
        if (menu.startLevelPanelView != null)
            model.startAreaView = ScreenAreasBuilder.Replace(model.startAreaView, StartLevelBuilder.BuildArea(engine, parent, menu.startLevelPanelView, block));
        model.storeAreaView = ScreenAreasBuilder.Replace(model.storeAreaView, StoreBuilder.BuildArea(engine, parent));
        model.blockGroupAreaView = ScreenAreasBuilder.Replace(model.blockGroupAreaView, BlockGroupBuilder.BuildArea(engine, parent));
        if (menu.rewardsPanelView != null)
            model.rewardsAreaView = ScreenAreasBuilder.Replace(model.rewardsAreaView, RewardsBuilder.BuildArea(engine, parent, RewardsBuilder.BuildSlots(menu.rewardsPanelView)));
    }
}
