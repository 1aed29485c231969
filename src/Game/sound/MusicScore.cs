namespace Game;

/// <summary>A piece written out as notes on frames, ready to be played by <see cref="MusicStream"/>.</summary>
internal sealed class MusicScore
{
    public MusicScore(MusicPiece piece, int rate, NoteEvent[] events, int lengthFrames)
    {
        Piece = piece;
        Rate = rate;
        Events = events;
        LengthFrames = lengthFrames;
    }

    public MusicPiece Piece { get; }
    public int Rate { get; }

    /// <summary>Every note, by start frame.</summary>
    public NoteEvent[] Events { get; }

    /// <summary>Frames in one round; the piece then starts again.</summary>
    public int LengthFrames { get; }

    /// <summary>Frames of one round of <paramref name="piece"/> at <paramref name="rate"/>, without writing it out.</summary>
    public static int FramesOf(MusicPiece piece, int rate) => (int)MathF.Round(piece.Bars * piece.StepsPerBar * piece.SecondsPerStep * rate);
}
