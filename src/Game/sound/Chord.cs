namespace Game;

/// <summary>A chord of a score: its root and bass as pitch classes and its tones as semitones above the root.</summary>
internal readonly record struct Chord(int Root, int Bass, int[] Tones)
{
    /// <summary>The n-th tone counting up from the root in octave <paramref name="octave"/> (0 = the root itself).</summary>
    public int ToneAbove(int n, int octave)
    {
        int k = Tones.Length;
        int oct = n / k;
        return 12 * (octave + 1 + oct) + Root + Tones[n % k];
    }

    /// <summary>Root, third, fifth and seventh as they sit in this chord (a triad's seventh is its octave).</summary>
    public int Degree(char which) => which switch
    {
        '3' => Tones.Length > 1 ? Tones[1] : 0,
        '5' => Tones.Length > 2 ? Tones[2] : 7,
        '7' => Tones.Length > 3 ? Tones[3] : 12,
        '8' => 12,
        _ => 0,
    };
}
