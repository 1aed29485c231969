namespace Game;

/// <summary>A piece of the game's music: tempo, metre, its sections in the order they play, and its mix.</summary>
internal sealed class MusicPiece
{
    public required string Name { get; init; }

    /// <summary>Beats (quarter notes) per minute.</summary>
    public required float Tempo { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How late every second sixteenth comes, as a share of a sixteenth (0 straight, 0.33 a lilt).</summary>
    public float Swing { get; init; }

    public required MusicSection[] Form { get; init; }

    /// <summary>Send levels of the room and of the echo (echo delay in beats).</summary>
    public float Reverb { get; init; } = 0.3f;
    public float Echo { get; init; } = 0.25f;
    public float EchoBeats { get; init; } = 0.75f;

    /// <summary>Master gain, set by ear and by meter so the piece sits at the music loudness.</summary>
    public float Gain { get; init; } = 1f;

    public float SecondsPerStep => 15f / Tempo;

    public int StepsPerBar => BeatsPerBar * 4;

    /// <summary>Bars in one round of the piece.</summary>
    public int Bars
    {
        get
        {
            int n = 0;
            foreach (var s in Form)
                n += s.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            return n;
        }
    }

    public float Seconds => Bars * StepsPerBar * SecondsPerStep;
}
