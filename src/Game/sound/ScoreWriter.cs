/*
 * Turns a piece's text patterns into a time-ordered array of note events for the synth. Write
 * makes one throwaway writer and walks the form section by section, each returning the bar where
 * the next begins. Within a section the chords are laid out first, because their count sets the
 * bar total and bass, arpeggio and pads look their pitches up in them. Positions stay in sixteenth
 * steps until Add turns them into frames and appends to the shared event list. Only the last pad
 * voicing carries musical state from one section to the next, so sections must be written in
 * playing order.
 */
namespace Game;

/// <summary>Writes a <see cref="MusicPiece"/> out as notes: melody, counter-melody, bass, arpeggios, pads and drums.</summary>
internal sealed class ScoreWriter
{
    private readonly MusicPiece _piece;
    private readonly int _rate;
    private readonly List<NoteEvent> _events = new();
    private readonly float _framesPerStep;
    /// <summary>
    /// Starts as a C major voicing for the first pad chord to be measured against, then holds the
    /// latest chord written, also across sections.
    /// </summary>
    private int[] _padVoicing = { 60, 64, 67, 72 };

    private ScoreWriter(MusicPiece piece, int rate)
    {
        _piece = piece;
        _rate = rate;
        _framesPerStep = piece.SecondsPerStep * rate;
    }

    public static MusicScore Write(MusicPiece piece, int rate)
    {
        var w = new ScoreWriter(piece, rate);
        int bar = 0;
        foreach (var section in piece.Form)
            bar = w.WriteSection(section, bar);
        // Parts are appended one after another, so their starts interleave. List.Sort is not
        // stable: events sharing a start frame may come out in any order.
        w._events.Sort((a, b) => a.Start.CompareTo(b.Start));
        return new MusicScore(piece, rate, w._events.ToArray(), MusicScore.FramesOf(piece, rate));
    }

    // Sixteenth steps from the piece's start to frames, every second sixteenth pushed late by the swing.
    private int Frame(int step16)
    {
        // Swing is a fraction of a step. At 0.2 and 5000 frames a step, step 3 falls at 3.2 × 5000
        // = 16000. Rounding from the piece's start keeps errors from adding up.
        float s = step16 + ((step16 & 1) == 1 ? _piece.Swing : 0f);
        return (int)MathF.Round(s * _framesPerStep);
    }

    private void Add(int step16, int steps16, Instrument voice, float midi, float velocity, float legato = 0.92f)
    {
        int start = Frame(step16);
        // Both ends are swung before subtracting, so at swing 0.2 a single step lasts 1.2 steps
        // from an even one and 0.8 from an odd one. Legato below 1 leaves a gap before the next
        // note, and the floor keeps every length positive.
        int length = Math.Max(1, (int)((Frame(step16 + steps16) - start) * legato));
        _events.Add(new NoteEvent(start, length, voice, midi, Math.Clamp(velocity, 0f, 1f)));
    }

    // A small, repeatable unevenness, so a line does not sound stamped.
    private static float Humanise(int step, int salt)
    {
        // Hashes only position and salt, so a piece comes out the same each time. The salts differ
        // by part, so parts striking together are not all nudged alike. The result lies within
        // ±0.04.
        uint h = (uint)(step * 73856093) ^ (uint)(salt * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return ((h >> 8) & 0xFF) / 255f * 0.08f - 0.04f;
    }

    private int WriteSection(MusicSection s, int firstBar)
    {
        var chords = ChordsOf(s, out int bars);
        int stepsPerBar = _piece.StepsPerBar;
        int start = firstBar * stepsPerBar;
        if (s.Melody != null)
            WriteLine(s.Melody, s.MelodyVoice, start, bars, s.Name, 0.82f * s.Dynamics, 1);
        if (s.Counter != null)
            WriteLine(s.Counter, s.CounterVoice, start, bars, s.Name, 0.62f * s.Dynamics, 2);
        if (s.Bass != null)
            WritePattern(s.Bass, chords, start, bars, Instrument.Bass, bass: true, 0, 0.8f * s.Dynamics);
        if (s.Arp != null)
            WritePattern(s.Arp, chords, start, bars, s.ArpVoice, bass: false, s.ArpOctave, 0.6f * s.Dynamics);
        if (s.Pad)
            WritePads(chords, start, s.PadVoice, 0.55f * s.Dynamics);
        WriteDrums(s, start, bars);
        return firstBar + bars;
    }

    /// <summary>The chord sounding at each sixteenth of the section.</summary>
    private Chord[] ChordsOf(MusicSection s, out int bars)
    {
        var symbols = s.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        bars = symbols.Length;
        int spb = _piece.StepsPerBar;
        var at = new Chord[bars * spb];
        for (int b = 0; b < bars; b++)
        {
            var parts = symbols[b].Split(',');
            // Commas share a bar equally, rounded down: three chords in 16 steps get 5 each, and
            // the loop below gives step 15 to the last one.
            int each = spb / parts.Length;
            for (int p = 0; p < parts.Length; p++)
            {
                var chord = MusicNotation.ParseChord(parts[p]);
                for (int k = 0; k < each; k++)
                    at[b * spb + p * each + k] = chord;
            }
            for (int k = parts.Length * each; k < spb; k++)
                at[b * spb + k] = at[b * spb + k - 1];
        }
        return at;
    }

    /// <summary>
    /// Sixteenths per token, judged by how many fill a bar: in 16 steps, 8 tokens give 2 and 16
    /// give 1. Other counts are refused, as they would drift off the chords.
    /// </summary>
    private int StepWidth(int tokens, string what)
    {
        int spb = _piece.StepsPerBar;
        if (tokens == spb / 2)
            return 2;
        if (tokens == spb)
            return 1;
        throw new FormatException($"{_piece.Name}/{what}: a bar of {tokens} steps in a bar of {_piece.BeatsPerBar} beats.");
    }

    private void WriteLine(string line, Instrument voice, int start, int bars, string section, float velocity, int salt)
    {
        var written = MusicNotation.Bars(line);
        if (written.Count != bars)
            throw new FormatException($"{_piece.Name}/{section}: {written.Count} bars of tune over {bars} bars of chords.");
        int spb = _piece.StepsPerBar;
        for (int b = 0; b < written.Count; b++)
        {
            var tokens = written[b];
            int width = StepWidth(tokens.Length, section);
            for (int i = 0; i < tokens.Length; i++)
            {
                string t = tokens[i];
                if (t == "-" || t == ".")
                    continue;
                // Counted in this bar's tokens, so holds opening the next bar are converted: four
                // sixteenth holds add 4 × 1 / 2 = 2 to an eighth-note bar, odd remainders being
                // dropped. Only one bar ahead is looked at.
                int held = Held(tokens, i);
                // A held note may run on into the next bar.
                if (i + held == tokens.Length && b + 1 < written.Count)
                    held += LeadingHolds(written[b + 1]) * StepWidth(written[b + 1].Length, section) / width;
                int step = start + b * spb + i * width;
                float accent = i * width % 4 == 0 ? 0.08f : 0f;
                Add(step, held * width, voice, MusicNotation.Note(t), velocity + accent + Humanise(step, salt));
            }
        }
    }

    /// <summary>Steps the note at <paramref name="i"/> lasts: itself and the holds after it in its bar.</summary>
    private static int Held(string[] tokens, int i)
    {
        int held = 1;
        while (i + held < tokens.Length && tokens[i + held] == "-")
            held++;
        return held;
    }

    private static int LeadingHolds(string[] tokens)
    {
        int n = 0;
        while (n < tokens.Length && tokens[n] == "-")
            n++;
        return n;
    }

    private void WritePattern(string pattern, Chord[] chords, int start, int bars, Instrument voice, bool bass, int octave, float velocity)
    {
        // The pattern is a single bar, replayed in each bar of the section, so holds stop at the
        // bar line.
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int width = StepWidth(tokens.Length, bass ? "bass" : "arpeggio");
        int spb = _piece.StepsPerBar;
        for (int b = 0; b < bars; b++)
        {
            for (int i = 0; i < tokens.Length; i++)
            {
                string t = tokens[i];
                if (t == "-" || t == ".")
                    continue;
                int held = Held(tokens, i);
                int local = b * spb + i * width;
                // The chord is taken where the note starts; a note held over a change keeps its
                // pitch.
                var chord = chords[local];
                int midi;
                if (bass)
                {
                    // The bass sits in the octave of C2, on the chord's own bass note.
                    int root = 36 + chord.Bass;
                    midi = t[0] == 'R' ? root : 36 + chord.Root + chord.Degree(t[0]);
                    // Keeps other degrees from sounding under the bass note. With Root 0 and Bass
                    // 4, a degree of 0 semitones gives 36, below 40, and is raised to 48.
                    if (t[0] != 'R' && midi < root)
                        midi += 12;
                }
                else
                    midi = chord.ToneAbove(t[0] - '0', octave);
                float accent = i * width % 4 == 0 ? 0.1f : 0f;
                Add(start + local, held * width, voice, midi, velocity + accent + Humanise(start + local, bass ? 3 : 4), bass ? 0.85f : 0.9f);
            }
        }
    }

    private void WritePads(Chord[] chords, int start, Instrument voice, float velocity)
    {
        int i = 0;
        while (i < chords.Length)
        {
            int j = i + 1;
            while (j < chords.Length && Same(chords[j], chords[i]))
                j++;
            // A run of equal chords becomes one long hold, even over bar lines, instead of being
            // struck again.
            _padVoicing = Voice(chords[i], _padVoicing);
            foreach (int n in _padVoicing)
                Add(start + i, j - i, voice, n, velocity, 0.98f);
            i = j;
        }
    }

    /// <summary>
    /// Tones are compared by content, since comparing the arrays themselves would only test for the
    /// same object.
    /// </summary>
    private static bool Same(Chord a, Chord b) =>
        a.Root == b.Root && a.Bass == b.Bass && a.Tones.AsSpan().SequenceEqual(b.Tones);

    /// <summary>The inversion of the chord (four voices, lowest from F3) that moves least from the last one.</summary>
    private static int[] Voice(Chord chord, int[] previous)
    {
        var pcs = new List<int>();
        foreach (int t in chord.Tones)
            pcs.Add((chord.Root + t) % 12);
        // A triad doubles its root to fill the four voices.
        if (pcs.Count == 3)
            pcs.Add(chord.Root % 12);
        int[]? best = null;
        int bestCost = int.MaxValue;
        for (int r = 0; r < pcs.Count; r++)
        {
            var v = new int[4];
            // The lowest voice lands in 53..64: pitch class 0 gives 53 + 7 = 60.
            int note = 53 + (pcs[r] - 53 % 12 + 12) % 12;
            v[0] = note;
            for (int k = 1; k < 4; k++)
            {
                int pc = pcs[(r + k) % pcs.Count];
                // Nearest note of that pitch class strictly above the last: from 60, class 4 gives
                // 64, and class 0 again gives 72.
                note += 1 + (pc - (note + 1) % 12 + 12) % 12;
                v[k] = note;
            }
            int cost = 0;
            for (int k = 0; k < 4; k++)
                cost += Math.Abs(v[k] - previous[k]);
            // Ties keep the earlier rotation. From 60 64 67 72 to root 5 with tones 0 4 7, the
            // costs are 28, 14, 20 and 10, so 53 65 69 72 wins.
            if (cost < bestCost)
            {
                bestCost = cost;
                best = v;
            }
        }
        return best!;
    }

    private void WriteDrums(MusicSection s, int start, int bars)
    {
        int spb = _piece.StepsPerBar;
        int steps = bars * spb;
        Drum(s.Kick, Instrument.Kick, start, steps, 0, s.Dynamics);
        Drum(s.Clap, Instrument.Clap, start, steps, 0, s.Dynamics);
        Drum(s.Hat, Instrument.Hat, start, steps, 0, s.Dynamics);
        Drum(s.Shaker, Instrument.Shaker, start, steps, 0, s.Dynamics);
        // The fill takes the snare's place in the last bar.
        int fillFrom = s.FillSnare != null ? steps - spb : steps;
        Drum(s.Snare, Instrument.Snare, start, fillFrom, 0, s.Dynamics);
        // Started as its own call, so the fill reads from its first character. An empty, non-null
        // fill leaves the last bar without snare.
        if (s.FillSnare != null)
            Drum(s.FillSnare, Instrument.Snare, start + fillFrom, spb, 0, s.Dynamics);
    }

    private void Drum(string? pattern, Instrument voice, int start, int steps, int offset, float dynamics)
    {
        if (string.IsNullOrEmpty(pattern))
            return;
        for (int i = 0; i < steps; i++)
        {
            // Patterns wrap from the section's start, whatever their length: 8 characters play
            // twice in 16 steps. Any character but a dot strikes.
            char c = pattern[(i + offset) % pattern.Length];
            if (c == '.')
                continue;
            float v = c switch
            {
                'X' => 1f,
                'g' => 0.4f,
                _ => 0.78f,
            };
            var kind = voice == Instrument.Hat && c == 'o' ? Instrument.OpenHat : voice;
            // Pitch and length are nominal, since MusicVoice gives drums fixed frequencies and
            // lets them die away by themselves.
            Add(start + i, 1, kind, 60, (v + Humanise(start + i, 7)) * dynamics, 1f);
        }
    }
}
