using mvc;
using Platform.Audio;

namespace Game;

/// <summary>The areas of the 3D side, one per screen, and the level music.</summary>
public class GameModel : Model
{
    public MenuAreaView? menuAreaView;
    public FinishAreaView? finishAreaView;
    public GameOverAreaView? gameOverAreaView;
    public LevelAreaView? levelAreaView;
    public MapAreaView? mapAreaView;
    public StartAreaView? startAreaView;
    public HelpAreaView? helpAreaView;
    public StoreAreaView? storeAreaView;
    public ChallengesArea? challengesArea;
    public BlockGroupAreaView? blockGroupAreaView;
    public RewardsAreaView? rewardsAreaView;
    public AudioClip[] gameClip = Array.Empty<AudioClip>();
}
