using mvc;
using Platform.Audio;

namespace Game
{
    /// <summary>Stand-in: the areas of the screens and the level music.</summary>
    public class GameModel : Model
    {
        public AreaView? menuAreaView;
        public AreaView? finishAreaView;
        public AreaView? gameOverAreaView;
        public AreaView? levelAreaView;
        public AreaView? mapAreaView;
        public AreaView? startAreaView;
        public AreaView? helpAreaView;
        public AreaView? storeAreaView;
        public AreaView? challengesArea;
        public AreaView? blockGroupAreaView;
        public AreaView? rewardsAreaView;
        public AudioClip[] gameClip = Array.Empty<AudioClip>();
    }
}
