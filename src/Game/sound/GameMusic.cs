using Platform.Audio;

namespace Game;

/// <summary>
/// The game's music, composed here and played by the synthesiser: two menu pieces, three level
/// pieces and the game-over piece. Each is a streamed clip rendered as it plays, so nothing
/// waits for it at start-up; a piece is written out as notes the first time it plays.
/// </summary>
public static partial class GameMusic
{
    public const int Rate = 44100;

    private static readonly object s_lock = new();
    private static readonly Dictionary<string, AudioClip> s_clips = new();

    /// <summary>The menu model's pieces, one drawn at random whenever menu music starts.</summary>
    public static AudioClip[] MenuClips() => new[] { Clip(LanternSquare()), Clip(CloudHarbour()) };

    /// <summary>The game model's level pieces.</summary>
    public static AudioClip[] LevelClips() => new[] { Clip(BrickParade()), Clip(SkylineSteps()), Clip(FrostAndSand()) };

    /// <summary>What the game-over screen plays.</summary>
    public static AudioClip GameOver => Clip(QuietTower());

    /// <summary>Every piece: the menu ones, the level ones, the game-over one.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        var all = new List<AudioClip>(MenuClips());
        all.AddRange(LevelClips());
        all.Add(GameOver);
        return all;
    }

    internal static MusicPiece[] Pieces() => new[] { LanternSquare(), CloudHarbour(), BrickParade(), SkylineSteps(), FrostAndSand(), QuietTower() };

    private static AudioClip Clip(MusicPiece piece)
    {
        lock (s_lock)
        {
            if (s_clips.TryGetValue(piece.Name, out var clip))
                return clip;
            var score = new Lazy<MusicScore>(() => ScoreWriter.Write(piece, Rate));
            clip = AudioClip.CreateGenerated(piece.Name, MusicScore.FramesOf(piece, Rate), 2, Rate, () => new MusicStream(score.Value));
            s_clips[piece.Name] = clip;
            return clip;
        }
    }
}
