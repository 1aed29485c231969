namespace Game;

/// <summary>
/// The little notation the game's music is written in. Notes: a letter, an optional sharp (#) or
/// flat (b), an octave (C4 is middle C). Chords: a root, a quality (none, m, 7, maj7, m7, sus2,
/// sus4, add9, dim, 6, m6) and an optional bass after a slash (C/E).
/// </summary>
internal static class MusicNotation
{
    private static readonly int[] s_letter = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>MIDI number of a note such as "F#4"; throws on anything else, as a wrong note is a fault of the score.</summary>
    public static int Note(string token)
    {
        int i = 0;
        int pc = PitchClass(token, ref i);
        if (i >= token.Length || !int.TryParse(token.AsSpan(i), out int octave))
            throw new FormatException("Not a note: '" + token + "'.");
        return 12 * (octave + 1) + pc;
    }

    private static int PitchClass(string token, ref int i)
    {
        if (token.Length == 0 || token[0] < 'A' || token[0] > 'G')
            throw new FormatException("Not a note name: '" + token + "'.");
        int pc = s_letter[token[0] - 'A'];
        i = 1;
        if (i < token.Length && token[i] == '#')
        {
            pc++;
            i++;
        }
        else if (i < token.Length && token[i] == 'b')
        {
            pc--;
            i++;
        }
        return (pc + 12) % 12;
    }

    public static Chord ParseChord(string symbol)
    {
        string main = symbol, bass = "";
        int slash = symbol.IndexOf('/');
        if (slash >= 0)
        {
            main = symbol[..slash];
            bass = symbol[(slash + 1)..];
        }
        int i = 0;
        int root = PitchClass(main, ref i);
        int[] tones = main[i..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus2" => new[] { 0, 2, 7 },
            "sus4" => new[] { 0, 5, 7 },
            "add9" => new[] { 0, 4, 7, 14 },
            "dim" => new[] { 0, 3, 6 },
            "6" => new[] { 0, 4, 7, 9 },
            "m6" => new[] { 0, 3, 7, 9 },
            _ => throw new FormatException("Unknown chord: '" + symbol + "'."),
        };
        int b = root;
        if (bass.Length > 0)
        {
            int j = 0;
            b = PitchClass(bass, ref j);
        }
        return new Chord(root, b, tones);
    }

    /// <summary>Splits a line into bars ('|') and each bar into its step tokens.</summary>
    public static List<string[]> Bars(string line)
    {
        var bars = new List<string[]>();
        foreach (var bar in line.Split('|'))
        {
            var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (tokens.Length > 0)
                bars.Add(tokens);
        }
        return bars;
    }
}
