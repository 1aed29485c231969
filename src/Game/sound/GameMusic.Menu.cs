/*
 * Describes the two menu pieces and the game-over piece as data for the synthesiser. MenuClips and
 * GameOver pass them to Clip, which caches by Name and has the notes written when a clip first
 * plays. LanternSquare and CloudHarbour each build a main section, reuse it through a with copy
 * and frame it with shorter sections; QuietTower is a single section. Within a section the melody
 * and counter need as many groups between | marks as there are chord entries, and the slots in a
 * group follow the bar: 8 for four beats, 6 for three.
 */
namespace Game;

// The two menu pieces and the game-over piece: unhurried, warm, nothing that tires on the tenth hearing.
public static partial class GameMusic
{
    // F major, 92 beats a minute: a marimba tune over plucked chords, the bridge on electric piano.
    internal static MusicPiece LanternSquare()
    {
        // Used as it stands and again as the base of "A again", which swaps the melody to a
        // plucked voice, doubles the arpeggio to 16 slots and adds a clap and a counter. That
        // counter uses only tones of these chords, for example D6 over Bb and E6 then G5 over C,
        // so the two must be changed together.
        var a = new MusicSection
        {
            Name = "A",
            Chords = "F Am Bb C F Dm Gm7 C7",
            Melody = "C5 - A4 C5 F5 - - E5 | E5 - C5 - A4 - - . | D5 - Bb4 D5 F5 - D5 - | E5 - - - C5 - . . | C5 - A4 C5 F5 - A5 - | G5 - F5 - D5 - - F5 | D5 - Bb4 - G4 - Bb4 - | C5 - - - . . . .",
            MelodyVoice = Instrument.Bell,
            Bass = "R - - 5 8 - 5 -",
            Arp = "0 2 1 2 0 2 1 2",
            ArpOctave = 3,
            Pad = true,
            Kick = "x.......x.......",
            Shaker = "x.xgx.xgx.xgx.xg",
        };
        // In section "B" the entry "Bb,C" puts two chords in one bar: joined by a comma they count
        // as one entry, which keeps eight entries against eight melody groups. A space there would
        // make nine. The form is 2 + 8 + 8 + 8 + 2 = 28 bars, 112 beats or about 73 seconds at 92
        // a minute.
        return new MusicPiece
        {
            Name = "Music_Menu_LanternSquare",
            Tempo = 92f,
            Reverb = 0.32f,
            Echo = 0.2f,
            Gain = 0.45f,
            Form = new[]
            {
                new MusicSection
                {
                    // The arpeggio sits an octave above that of the main section. By
                    // Chord.ToneAbove an F chord starts at 12 * 5 + 5 = 65 in octave 4 and at 53
                    // in octave 3, and tone 3 of a triad wraps round to the root an octave up, 77
                    // here.
                    Name = "Intro",
                    Chords = "F C/E",
                    Arp = "0 1 2 3 2 1 2 1",
                    ArpOctave = 4,
                    Pad = true,
                    Dynamics = 0.8f,
                },
                a,
                new MusicSection
                {
                    Name = "B",
                    Chords = "Bb C Am Dm Gm C F/A Bb,C",
                    Melody = "F5 - - D5 F5 - G5 - | E5 - - C5 E5 - G5 - | A5 - G5 - E5 - C5 - | D5 - - - F5 - E5 D5 | Bb4 - D5 - G5 - F5 - | E5 - D5 - C5 - Bb4 - | A4 - C5 - F5 - A5 - | G5 - F5 - E5 - - -",
                    MelodyVoice = Instrument.Keys,
                    Bass = "R - 5 - 8 - 5 -",
                    Arp = "0 2 1 2 0 2 1 2",
                    ArpOctave = 3,
                    Pad = true,
                    Kick = "x.......x.x.....",
                    Clap = "....x.......x...",
                    Shaker = "x.xgx.xgx.xgx.xg",
                    Dynamics = 0.95f,
                },
                // The tune again, in another voice, over a livelier accompaniment.
                a with
                {
                    Name = "A again",
                    MelodyVoice = Instrument.Pluck,
                    Counter = "A5 - - - - - - - | C6 - - - - - - - | D6 - - - - - - - | E6 - - - G5 - - - | A5 - - - - - - - | F5 - - - A5 - - - | Bb5 - - - - - - - | E5 - - - G5 - Bb5 -",
                    CounterVoice = Instrument.Bell,
                    Arp = "0 1 2 1 3 2 1 2 0 1 2 1 3 2 1 2",
                    Clap = "....x.......x...",
                },
                new MusicSection
                {
                    Name = "Turn",
                    Chords = "Bb C7",
                    Melody = "F5 - E5 - D5 - C5 - | Bb4 - A4 - G4 - E4 -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R - - - 5 - - -",
                    Pad = true,
                    Kick = "x...............",
                    Shaker = "x.xgx.xgx.xgx.xg",
                    Dynamics = 0.85f,
                },
            },
        };
    }

    // D major in three, 80 beats a minute: a music-box waltz, a flute-like bridge.
    internal static MusicPiece CloudHarbour()
    {
        // Three-beat bars: 6 melody slots and 12 drum steps. The kick falls on step 0 and the
        // shaker on steps 4 and 8, which are beats two and three, the usual waltz pattern. The
        // slash chords walk the bass down D, C#, B.
        var a = new MusicSection
        {
            Name = "A",
            Chords = "D A/C# Bm G D/F# Em A A7",
            Melody = "F#5 - - E5 D5 - | E5 - - D5 C#5 - | D5 - B4 - F#4 - | G4 - A4 B4 D5 - | A5 - - F#5 D5 - | G5 - - E5 B4 - | C#5 - E5 - A5 - | G5 - - - E5 -",
            MelodyVoice = Instrument.Bell,
            Bass = "R - - - 5 -",
            Arp = "0 1 2 1 2 1",
            ArpOctave = 3,
            Pad = true,
            Kick = "x...........",
            Shaker = "....x...x...",
        };
        // BeatsPerBar has to agree with the pattern lengths in every section below: 3 beats at 2
        // slots and 4 drum steps each. One beat, the EchoBeats value, lasts 60 / 80 = 0.75 seconds
        // at this tempo. The 28 bars come to 84 beats, or 63 seconds.
        return new MusicPiece
        {
            Name = "Music_Menu_CloudHarbour",
            Tempo = 80f,
            BeatsPerBar = 3,
            Reverb = 0.36f,
            Echo = 0.22f,
            EchoBeats = 1f,
            Gain = 0.44f,
            Form = new[]
            {
                new MusicSection
                {
                    // No melody, bass or drums, only the arpeggio over the pad. ArpOctave is not
                    // set here, so the arpeggio takes the section's default and not the 3 used by
                    // the main section.
                    Name = "Intro",
                    Chords = "D A/C#",
                    Arp = "0 1 2 3 2 1",
                    Pad = true,
                    Dynamics = 0.8f,
                },
                a,
                new MusicSection
                {
                    Name = "B",
                    Chords = "G D/F# Em Bm G D Em7 A",
                    Melody = "B5 - - A5 G5 - | F#5 - - E5 D5 - | E5 - G5 - B5 - | F#5 - - - D5 - | D5 - E5 - G5 - | F#5 - A5 - F#5 - | E5 - D5 - B4 - | C#5 - - - - -",
                    MelodyVoice = Instrument.Lead,
                    Bass = "R - 5 - 8 -",
                    Arp = "0 1 2 1 2 1",
                    ArpOctave = 3,
                    Pad = true,
                    Kick = "x.....x.....",
                    Shaker = "..x...x...x.",
                    Dynamics = 0.95f,
                },
                // The tune again, in another voice, over a livelier accompaniment.
                a with
                {
                    Name = "A again",
                    MelodyVoice = Instrument.Keys,
                    Counter = "A5 - - - - - | A5 - - - - - | F#5 - - - - - | G5 - - - B5 - | D6 - - - - - | B5 - - - G5 - | A5 - - - C#6 - | A5 - - - G5 -",
                    CounterVoice = Instrument.Bell,
                    Arp = "0 1 2 1 0 1 2 1 0 1 2 1",
                },
                new MusicSection
                {
                    Name = "Tag",
                    Chords = "G A7",
                    Melody = "D5 - - E5 F#5 - | E5 - - C#5 A4 -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R - - - 5 -",
                    Pad = true,
                    Dynamics = 0.85f,
                },
            },
        };
    }

    // D minor, slow: electric piano over a pad, a soft string underneath. It is over; try again.
    internal static MusicPiece QuietTower() => new()
    {
        Name = "Music_GameOver_QuietTower",
        Tempo = 68f,
        Reverb = 0.4f,
        Echo = 0.18f,
        Gain = 0.57f,
        Form = new[]
        {
            new MusicSection
            {
                // The only section, with no drum lines at all. Its eight bars make 32 beats, about
                // 28 seconds at 68 a minute. The closing C#5 is the third of A7 and pulls back
                // towards the D minor of the first bar.
                Name = "Lament",
                Chords = "Dm Bb Gm A Dm F Gm A7",
                Melody = "A4 - - - F4 - - - | D5 - - - Bb4 - - - | G4 - Bb4 - D5 - C5 Bb4 | A4 - - - - - - - | F5 - - - E5 - D5 - | C5 - - - A4 - F4 - | G4 - A4 - Bb4 - D5 - | C#5 - - - E5 - - -",
                MelodyVoice = Instrument.Keys,
                Bass = "R - - - - - - -",
                Arp = "0 . 2 . 1 . 2 .",
                ArpOctave = 3,
                Pad = true,
                Dynamics = 0.85f,
            },
        },
    };
}
