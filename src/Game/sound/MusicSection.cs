namespace Game;

/// <summary>
/// A stretch of a piece: its chords and the lines played over them. Lines are written bar by bar
/// ('|' between bars), one token per step: a note (melody), a chord degree (bass: R 3 5 7 8), a
/// chord tone by number (arpeggio: 0 is the root), '-' to hold, '.' to rest. Melody and arpeggio
/// steps are eighths, or sixteenths when a bar holds twice as many. Bass and arpeggio patterns of
/// one bar repeat over every bar. Drum lines are one character per sixteenth ('x' hit, 'X'
/// accent, 'g' ghost, 'o' open hat, '.' nothing), repeating.
/// </summary>
internal sealed record MusicSection
{
    public required string Name { get; init; }

    /// <summary>One chord per bar; two in a bar joined by a comma ("Bb,C").</summary>
    public required string Chords { get; init; }

    public string? Melody { get; init; }
    public Instrument MelodyVoice { get; init; } = Instrument.Lead;

    /// <summary>A second tune over the first, usually higher or lower and sparser.</summary>
    public string? Counter { get; init; }
    public Instrument CounterVoice { get; init; } = Instrument.Bell;

    public string? Bass { get; init; }
    public string? Arp { get; init; }
    public Instrument ArpVoice { get; init; } = Instrument.Pluck;
    public int ArpOctave { get; init; } = 4;

    /// <summary>Sustained chords, voiced close to the chord before.</summary>
    public bool Pad { get; init; }
    public Instrument PadVoice { get; init; } = Instrument.Pad;

    public string? Kick { get; init; }
    public string? Snare { get; init; }
    public string? Clap { get; init; }
    public string? Hat { get; init; }
    public string? Shaker { get; init; }

    /// <summary>The drums of the section's last bar, when it leads into the next with a fill.</summary>
    public string? FillSnare { get; init; }

    /// <summary>How hard everything in the section is played (1 as written).</summary>
    public float Dynamics { get; init; } = 1f;
}
