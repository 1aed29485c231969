namespace Game;

/// <summary>
/// The game controller's areas, each as the type of its screen (the controller holds them by
/// their base type, since play names no screen), for whatever drives the screens from outside:
/// the tests and the authoring tool's tour.
/// </summary>
public sealed class ScreenAreas
{
    public ScreenAreas(GameModel model) => Model = model;

    public GameModel Model { get; }

    public MenuAreaView? menuAreaView => (MenuAreaView?)Model.menuAreaView;
    public MapAreaView? mapAreaView => (MapAreaView?)Model.mapAreaView;
    public ChallengesArea? challengesArea => (ChallengesArea?)Model.challengesArea;
    public StartAreaView? startAreaView => (StartAreaView?)Model.startAreaView;
    public LevelAreaView? levelAreaView => Model.levelAreaView;
    public FinishAreaView? finishAreaView => (FinishAreaView?)Model.finishAreaView;
    public GameOverAreaView? gameOverAreaView => (GameOverAreaView?)Model.gameOverAreaView;
    public HelpAreaView? helpAreaView => (HelpAreaView?)Model.helpAreaView;
    public StoreAreaView? storeAreaView => (StoreAreaView?)Model.storeAreaView;
    public BlockGroupAreaView? blockGroupAreaView => (BlockGroupAreaView?)Model.blockGroupAreaView;
    public RewardsAreaView? rewardsAreaView => (RewardsAreaView?)Model.rewardsAreaView;
}
