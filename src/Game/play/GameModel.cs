using mvc;
using Platform.Audio;

namespace Game;

/// <summary>
/// The areas of the 3D side, one per screen, and the level music. The level area is play's own;
/// the others belong to their screens and are held by their base type (the screen each is for
/// stands beside it).
/// </summary>
public class GameModel : Model
{
    public AreaView? menuAreaView; // MenuAreaView
    public AreaView? finishAreaView; // FinishAreaView
    public AreaView? gameOverAreaView; // GameOverAreaView
    public LevelAreaView? levelAreaView;
    public AreaView? mapAreaView; // MapAreaView
    public AreaView? startAreaView; // StartAreaView
    public AreaView? helpAreaView; // HelpAreaView
    public AreaView? storeAreaView; // StoreAreaView
    public AreaView? challengesArea; // ChallengesArea
    public AreaView? blockGroupAreaView; // BlockGroupAreaView
    public AreaView? rewardsAreaView; // RewardsAreaView
    public AudioClip[] gameClip = Array.Empty<AudioClip>();
}
