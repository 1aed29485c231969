/*
 * Describes each level piece as plain data: a MusicPiece with tempo, effect amounts and gain,
 * whose Form lists its sections in order. LevelClips hands the three results to Clip, which has
 * the notes written from them when a clip first plays. The pieces are built anew on every call,
 * and Clip drops the new one when its Name is already cached. The strings must agree with each
 * other: a melody or counter has one group between | marks for each chord entry and 8 slots in a
 * group, and a drum line has 16 steps, two to a slot.
 */
namespace Game;

// The three level pieces: brighter and with a beat, but light enough to think over.
public static partial class GameMusic
{
    // C major, 118 beats a minute: a bouncing square lead, octave bass, a marimba bridge.
    internal static MusicPiece BrickParade()
    {
        // Held in a local because the form uses it twice: as it stands, and as the copy "A again".
        // The with expression copies first and then overrides, so a change to Chords, Melody or
        // Bass here reaches both, while Arp and FillSnare are replaced in the copy. That copy's
        // Counter holds tones of these chords (C over C, B over G/B, C over Am, A over F), so
        // changing a chord here means checking the counter there.
        var a = new MusicSection
        {
            Name = "A",
            Chords = "C G/B Am F C G F G",
            Melody = "E5 . G5 . C6 . G5 E5 | D5 . G5 . B5 . G5 D5 | C5 . E5 . A5 . G5 E5 | F5 - E5 - D5 - C5 . | E5 . G5 . C6 . D6 E6 | D6 - B5 - G5 . A5 B5 | C6 - A5 - F5 . E5 F5 | G5 - - - . . . .",
            MelodyVoice = Instrument.Lead,
            Bass = "R . R 5 8 . 5 R",
            Arp = "0 . 1 . 2 . 1 .",
            Kick = "x...x...x...x...",
            Snare = "....x.......x...",
            Hat = "x.x.x.x.x.x.x.x.",
            FillSnare = "....x...x.x.xxXX",
        };
        // Name is the key of the clip cache, so it has to differ from that of every other piece;
        // with a shared name, Clip would return whichever clip was made first. The form holds 2 +
        // 8 + 8 + 8 + 2 = 28 chord entries, which at four beats each is 112 beats, about 57
        // seconds at 118 a minute.
        return new MusicPiece
        {
            Name = "Music_Level_BrickParade",
            Tempo = 118f,
            Reverb = 0.25f,
            Echo = 0.2f,
            Gain = 0.43f,
            Form = new[]
            {
                new MusicSection
                {
                    // The bass and kick are those of the main section, so the groove is already
                    // there when the tune enters. The hat falls on steps 2, 6, 10 and 14, halfway
                    // between the kicks on 0, 4, 8 and 12.
                    Name = "Intro",
                    Chords = "C G/B",
                    Bass = "R . R 5 8 . 5 R",
                    Arp = "0 2 1 2 0 2 1 2",
                    Kick = "x...x...x...x...",
                    Hat = "..x...x...x...x.",
                    Dynamics = 0.85f,
                },
                a,
                new MusicSection
                {
                    Name = "B",
                    Chords = "Am F C G Am F D7 G",
                    Melody = "A5 - G5 - E5 - C5 - | A5 - G5 - F5 - C5 - | G5 - E5 - C5 - E5 - | D5 - - - G5 - - - | A5 - B5 - C6 - A5 - | F5 - G5 - A5 - F5 - | F#5 - A5 - D6 - C6 - | B5 - A5 - G5 - - -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R . 8 . R . 8 .",
                    Pad = true,
                    Kick = "x.......x.x.....",
                    Snare = "....x.......x...",
                    Hat = "x.xox.x.x.xox.x.",
                },
                // The tune again, in another voice, over a livelier accompaniment.
                a with
                {
                    Name = "A again",
                    Counter = "C5 - - - - - - - | B4 - - - - - - - | C5 - - - - - - - | A4 - - - - - - - | G5 - - - - - - - | B5 - - - - - - - | A5 - - - - - - - | B5 - - - D5 - - -",
                    CounterVoice = Instrument.Bell,
                    Arp = "0 1 2 3 2 1 0 1 2 3 2 1 0 1 2 1",
                    Shaker = "gxgxgxgxgxgxgxgx",
                    FillSnare = null,
                },
                new MusicSection
                {
                    Name = "Break",
                    Chords = "F G",
                    Melody = "A5 - G5 - F5 - E5 - | D5 - E5 - F5 - G5 -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R - - - R - - -",
                    Pad = true,
                    Kick = "x.......x.......",
                    Hat = "x.x.x.x.x.x.x.x.",
                    FillSnare = "........x.x.xxXX",
                    Dynamics = 0.9f,
                },
            },
        };
    }

    // A minor, 126 beats a minute: four on the floor, a hooky lead with echoes, an airy bridge.
    internal static MusicPiece SkylineSteps()
    {
        // Shared by the section "A" and its later copy, which adds a counter, a 16-slot arpeggio
        // in place of these 8 slots, and no snare fill. The backbeat is a clap, so the snare is
        // heard only through FillSnare. The last bar's G#4 is the third of its E chord (pitch
        // class 4 + 4 = 8); turning that chord into Em would make the melody clash with it.
        var a = new MusicSection
        {
            Name = "A",
            Chords = "Am F C G Am F G E",
            Melody = "E5 - E5 D5 E5 - A5 - | G5 - F5 - E5 - C5 - | E5 - E5 D5 E5 - G5 - | F5 - E5 - D5 - B4 - | E5 - E5 D5 E5 - A5 - | C6 - B5 - A5 - F5 - | G5 - F5 - D5 - B4 - | G#4 - - - B4 - E5 -",
            MelodyVoice = Instrument.Lead,
            Bass = "R R 8 R R R 8 R",
            Arp = "0 2 1 2 0 2 1 2",
            Kick = "x...x...x...x...",
            Clap = "....x.......x...",
            Hat = "..x...x...x...x.",
            Shaker = "gxgxgxgxgxgxgxgx",
            FillSnare = "............xxXX",
        };
        // The sections hold 4 + 8 + 8 + 4 + 8 = 32 chord entries: 128 beats at four to a bar,
        // about 61 seconds at 126 a minute. The breakdown leaves out bass, arpeggio and kick, and
        // its last melody group is all dots but still written out, so that four groups stand
        // against four chords. Its denser snare fill leads back into the tune.
        return new MusicPiece
        {
            Name = "Music_Level_SkylineSteps",
            Tempo = 126f,
            Reverb = 0.26f,
            Echo = 0.28f,
            Gain = 0.44f,
            Form = new[]
            {
                new MusicSection
                {
                    // Kick and hat match the main section, but the bass plays two notes a bar
                    // where the tune has eight slots filled. The 16-slot arpeggio is the same one
                    // that "A again" uses.
                    Name = "Intro",
                    Chords = "Am F C G",
                    Bass = "R - - - R - - -",
                    Arp = "0 2 1 2 0 2 1 2 0 2 1 2 3 2 1 2",
                    Kick = "x...x...x...x...",
                    Hat = "..x...x...x...x.",
                    Dynamics = 0.85f,
                },
                a,
                new MusicSection
                {
                    Name = "B",
                    Chords = "F G Em Am Dm G C E",
                    Melody = "A5 - - - C6 - A5 - | B5 - - - D6 - B5 - | G5 - - - B5 - G5 - | A5 - - - E5 - - - | F5 - A5 - D6 - A5 - | G5 - B5 - D6 - B5 - | C6 - B5 - G5 - E5 - | G#5 - - - B5 - - -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R . R . 8 . R .",
                    Pad = true,
                    Kick = "x...x...x...x...",
                    Clap = "....x.......x...",
                    Hat = "x.x.x.x.x.x.x.x.",
                },
                new MusicSection
                {
                    Name = "Breakdown",
                    Chords = "F G Am Am",
                    Melody = "C5 - - - A4 - - - | D5 - - - B4 - - - | E5 - - - - - - - | . . . . . . . .",
                    MelodyVoice = Instrument.Keys,
                    Pad = true,
                    Hat = "x...............",
                    FillSnare = "x.x.x.x.xxxxXXXX",
                    Dynamics = 0.85f,
                },
                // The tune again, in another voice, over a livelier accompaniment.
                a with
                {
                    Name = "A again",
                    Counter = "A5 - - - - - - - | A5 - - - - - - - | G5 - - - - - - - | G5 - - - - - - - | A5 - - - - - - - | A5 - - - - - - - | B5 - - - - - - - | B5 - - - G#5 - - -",
                    CounterVoice = Instrument.Bell,
                    Arp = "0 2 1 2 0 2 1 2 0 2 1 2 3 2 1 2",
                    FillSnare = null,
                },
            },
        };
    }

    // G with a flattened seventh, 104 beats a minute with a lilt: marimba and keys, a guitar-like lead later.
    internal static MusicPiece FrostAndSand()
    {
        // Accidentals are written on each note, as there is no key setting to supply them: F5 is
        // natural over the F chord, while the bar over D has F#5, that chord's third. C/E puts E
        // in the bass under a C chord, so the bass steps down G, F, E through the first three
        // bars. The copy "A again" keeps all of the accompaniment and changes only the melody's
        // voice and the counter.
        var a = new MusicSection
        {
            Name = "A",
            Chords = "G F C/E G G F C D",
            Melody = "D5 - B4 D5 - G5 - F5 | F5 - C5 - A4 - C5 - | E5 - G5 - C5 - E5 D5 | D5 - - - . B4 C5 D5 | G5 - F5 D5 - B4 - D5 | C5 - A4 C5 - F5 - E5 | E5 - C5 - G4 - E5 - | F#5 - - - A5 - - -",
            MelodyVoice = Instrument.Bell,
            Bass = "R - . R 5 - 8 -",
            Arp = ". 1 . 2 . 1 . 2",
            ArpVoice = Instrument.Keys,
            Kick = "x.....x.x.......",
            Snare = "....x.......x...",
            Hat = "xgxgxgxgxgxgxgxg",
        };
        // The one level piece that sets Swing. Its 2 + 8 + 8 + 8 + 2 = 28 chord entries make 112
        // beats at four to a bar, about 65 seconds at 104 a minute before any effect of the swing.
        // The last bar of "B" spells out its D7 chord, D, F#, A, C, so chord and melody have to
        // change together.
        return new MusicPiece
        {
            Name = "Music_Level_FrostAndSand",
            Tempo = 104f,
            Swing = 0.3f,
            Reverb = 0.28f,
            Echo = 0.2f,
            Gain = 0.45f,
            Form = new[]
            {
                new MusicSection
                {
                    // Repeats the main section's bass, arpeggio, kick and hat without its melody
                    // and snare. These are separate strings and not a copy made from a, so a new
                    // groove has to be entered in both places.
                    Name = "Intro",
                    Chords = "G F",
                    Bass = "R - . R 5 - 8 -",
                    Arp = ". 1 . 2 . 1 . 2",
                    ArpVoice = Instrument.Keys,
                    Kick = "x.....x.x.......",
                    Hat = "xgxgxgxgxgxgxgxg",
                    Dynamics = 0.85f,
                },
                a,
                new MusicSection
                {
                    Name = "B",
                    Chords = "Em C G D Em C Am7 D7",
                    Melody = "B5 - - G5 - E5 - G5 | E5 - - C5 - G4 - C5 | D5 - G5 - B5 - A5 G5 | F#5 - - - D5 - - - | G5 - A5 - B5 - G5 - | E6 - D6 - C6 - G5 - | A5 - G5 - E5 - C5 - | D5 - F#5 - A5 - C6 -",
                    MelodyVoice = Instrument.Lead,
                    Bass = "R . R . 5 . 8 .",
                    Pad = true,
                    Kick = "x.....x.x.......",
                    Snare = "....x.......x...",
                    Hat = "x.o.x.o.x.o.x.o.",
                    Shaker = "gxgxgxgxgxgxgxgx",
                },
                // The tune again, in another voice, over a livelier accompaniment.
                a with
                {
                    Name = "A again",
                    MelodyVoice = Instrument.Pluck,
                    Counter = "B5 - - - - - - - | A5 - - - - - - - | G5 - - - - - - - | B5 - - - - - - - | D6 - - - - - - - | C6 - - - A5 - - - | G5 - - - - - - - | A5 - - - C6 - - -",
                    CounterVoice = Instrument.Bell,
                },
                new MusicSection
                {
                    Name = "Tag",
                    Chords = "C D",
                    Melody = "E5 - G5 - C6 - B5 - | A5 - F#5 - D5 - C5 -",
                    MelodyVoice = Instrument.Bell,
                    Bass = "R - - - 5 - - -",
                    Pad = true,
                    Kick = "x.......x.......",
                    Hat = "xgxgxgxgxgxgxgxg",
                    FillSnare = "....x.......xxXX",
                },
            },
        };
    }
}
