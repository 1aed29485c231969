/*
 * Builds the clips for the interface, alerts, rewards and level start and end, one recipe method
 * per clip. The properties in the other half of the class pass each recipe to Get, which runs it
 * on first request and keeps the clip under its name, so a changed recipe is heard only after a
 * restart. A recipe creates its own SfxBuilder, layers tones, noise and bells at start times in
 * seconds, and calls Build last with the name it was given. Prepare may run recipes on a pool
 * worker while another thread asks for a clip, so they share no mutable state. If a recipe throws,
 * its Lazy keeps the exception and rethrows it on later requests.
 */
using Platform.Audio;

namespace Game;

// The sounds around play: interface, alerts, stars, coins, the start and the two ends.
public static partial class GameSounds
{
    private static AudioClip MakeUiClick(string name) => new SfxBuilder(0.08f, 103)
        .Tone(0f, 0.05f, 1400f, 1000f, Waveform.Sine, 0.7f, 0.0005f, 0.012f)
        .Noise(0f, 0.01f, 4000f, 4000f, 1f, NoiseBand.Band, 0.3f, 0.0005f, 0.002f)
        .Tone(0f, 0.06f, 350f, 300f, Waveform.Sine, 0.4f, 0.0005f, 0.015f)
        .Build(name, -3f);

    private static AudioClip MakeUiPage(string name) => new SfxBuilder(0.3f, 107)
        .Noise(0f, 0.24f, 500f, 3500f, 1.8f, NoiseBand.Band, 0.6f, 0.06f, 0.07f)
        .Tone(0.02f, 0.06f, 800f, 1200f, Waveform.Sine, 0.2f, 0.001f, 0.02f)
        .Build(name, -3f);

    /// <summary>
    /// The quieter triangle runs exactly an octave above the sine (840 to 1520 over 420 to 760), so
    /// change both sweeps together or the two layers drift apart.
    /// </summary>
    private static AudioClip MakeUiOpen(string name) => new SfxBuilder(0.18f, 109)
        .Tone(0f, 0.12f, 420f, 760f, Waveform.Sine, 0.7f, 0.001f, 0.04f, glide: 0.05f)
        .Tone(0f, 0.1f, 840f, 1520f, Waveform.Triangle, 0.15f, 0.001f, 0.03f, glide: 0.05f)
        .Build(name, -3f);

    /// <summary>
    /// Two steady notes going down, 466 then 349 Hz. The first ends at 0.14 s and the second starts
    /// at 0.15 s, so they stay separate.
    /// </summary>
    private static AudioClip MakeAlertError(string name) => new SfxBuilder(0.45f, 113)
        .Tone(0f, 0.14f, 466f, 466f, Waveform.Square, 0.35f, 0.005f, 0.1f, brightness: 4f)
        .Tone(0.15f, 0.24f, 349f, 349f, Waveform.Square, 0.35f, 0.005f, 0.12f, brightness: 4f)
        .Build(name);

    /// <summary>
    /// The second bell is about a fifth above the first (1175 / 784 is roughly 1.5) and enters
    /// while the first still rings.
    /// </summary>
    private static AudioClip MakeAlertMessage(string name) => new SfxBuilder(0.8f, 127)
        .Bell(0f, 784f, 0.45f, 0.25f, 2f, 1f, dur: 0.7f)
        .Bell(0.1f, 1175f, 0.45f, 0.3f, 2f, 1f, dur: 0.7f)
        .Build(name);

    /// <summary>
    /// The third bell starts at 0.08 s and lasts 1.4 s, ending at 1.48 s, just inside the 1.5 s
    /// given to the builder; a later start or longer ring needs a longer clip.
    /// </summary>
    private static AudioClip MakeStar(string name) => new SfxBuilder(1.5f, 131)
        .Bell(0f, 1318.5f, 0.5f, 0.45f, 3f, 1.5f, dur: 1.4f)
        .Bell(0.04f, 1975.5f, 0.35f, 0.4f, 3f, 1.2f, dur: 1.4f)
        .Bell(0.08f, 2637f, 0.25f, 0.35f, 3f, 1f, dur: 1.4f)
        .Noise(0f, 0.6f, 9000f, 9000f, 1f, NoiseBand.High, 0.12f, 0.02f, 0.2f)
        .Room(0.4f, 0.6f)
        .Build(name);

    private static AudioClip MakeStarGrey(string name) => new SfxBuilder(0.3f, 137)
        .Tone(0f, 0.2f, 220f, 180f, Waveform.Triangle, 0.6f, 0.002f, 0.06f)
        .Noise(0f, 0.03f, 1200f, 1200f, 1f, NoiseBand.Band, 0.3f, 0.0005f, 0.01f)
        .Build(name, -2f);

    // Two bright, slightly inharmonic strikes: metal, small, valuable.
    private static AudioClip MakeCoin(string name) => new SfxBuilder(0.6f, 139)
        .Bell(0f, 2093f, 0.5f, 0.18f, 2.02f, 1.3f, dur: 0.55f)
        .Bell(0.045f, 3136f, 0.45f, 0.22f, 2.02f, 1.1f, dur: 0.55f)
        .Noise(0f, 0.02f, 8000f, 8000f, 1f, NoiseBand.High, 0.2f, 0.0005f, 0.005f)
        .Build(name, -1f);

    private static AudioClip MakeGoldAdd(string name)
    {
        var b = new SfxBuilder(1f, 149);
        // The factor cycles through 1, 1.03 and 1.06, giving about 2093, 2156 and 2219 Hz twice
        // over. The last strike starts at 0.35 s and ends at 0.75 s, within the 1 s clip.
        for (int i = 0; i < 6; i++)
            b.Bell(0.07f * i, 2093f * (1f + 0.03f * (i % 3)), 0.35f, 0.12f, 2.02f, 1.2f, dur: 0.4f);
        return b.Room(0.25f, 0.4f).Build(name);
    }

    private static AudioClip MakeTargetDone(string name) => new SfxBuilder(0.6f, 151)
        .Bell(0f, 1568f, 0.45f, 0.2f, 2f, 1f, dur: 0.5f)
        .Bell(0.07f, 2093f, 0.45f, 0.25f, 2f, 1f, dur: 0.5f)
        .Room(0.25f, 0.4f)
        .Build(name);

    /// <summary>
    /// The noise sweep lasts until 0.35 s and the first bell enters at 0.3 s, so the rush runs into
    /// the strike without a gap.
    /// </summary>
    private static AudioClip MakeLevelStart(string name) => new SfxBuilder(1f, 157)
        .Noise(0f, 0.35f, 400f, 3000f, 1.5f, NoiseBand.Band, 0.4f, 0.2f, 0.1f)
        .Bell(0.3f, 1046.5f, 0.4f, 0.3f, 3f, 1.2f, dur: 0.7f)
        .Bell(0.38f, 1568f, 0.4f, 0.35f, 3f, 1.2f, dur: 0.6f)
        .Room(0.3f, 0.5f)
        .Build(name);

    private static AudioClip MakeMovesOut(string name) => new SfxBuilder(0.7f, 163)
        .Tone(0f, 0.5f, 220f, 110f, Waveform.Saw, 0.4f, 0.005f, 0.25f, brightness: 3f)
        .Noise(0.05f, 0.4f, 2000f, 300f, 0.7f, NoiseBand.Low, 0.4f, 0.002f, 0.12f)
        .Room(0.2f, 0.4f)
        .Build(name);

    // A short fanfare: a pick-up climbing the major chord, the chord held by soft brass, bells above.
    private static AudioClip MakeWin(string name)
    {
        var b = new SfxBuilder(2.6f, 167);
        int[] climb = { 67, 72, 76, 79 };
        // Pick-up notes start at 0, 0.11, 0.22 and 0.33 s.
        for (int i = 0; i < climb.Length; i++)
            b.Tone(0.11f * i, 0.14f, Hz(climb[i]), Hz(climb[i]), Waveform.Saw, 0.22f, 0.01f, 0.12f, brightness: 3f);
        int[] chord = { 72, 76, 79, 84 };
        // The chord enters at 0.44 s, which is 4 × 0.11, the next beat of the climb; a new climb
        // spacing or note count means moving this and the low drop below.
        foreach (int n in chord)
            b.Tone(0.44f, 1.8f, Hz(n), Hz(n), Waveform.Saw, 0.16f, 0.03f, 0.7f, vibratoHz: 5f, vibratoSemitones: 0.08f, brightness: 3f);
        b.Tone(0.44f, 0.5f, 110f, 50f, Waveform.Sine, 0.6f, 0.001f, 0.15f, glide: 0.2f);
        // These are the climb's notes two octaves up (67 + 24 = 91), so they stay within the
        // chord.
        int[] sparkle = { 91, 96, 100, 103 };
        for (int i = 0; i < sparkle.Length; i++)
            b.Bell(0.5f + 0.08f * i, Hz(sparkle[i]), 0.18f, 0.35f, 3f, 1f, dur: 1.6f);
        return b.Room(0.35f, 0.7f).Build(name);
    }

    // Falling down the minor chord and settling low: it is over, gently.
    private static AudioClip MakeLose(string name)
    {
        var b = new SfxBuilder(2.4f, 173);
        int[] fall = { 76, 72, 69 };
        // Each note lasts 0.3 s but the next comes after 0.24 s, so neighbours overlap by 0.06 s.
        for (int i = 0; i < fall.Length; i++)
            b.Tone(0.24f * i, 0.3f, Hz(fall[i]), Hz(fall[i]), Waveform.Triangle, 0.4f, 0.01f, 0.2f, vibratoHz: 5f, vibratoSemitones: 0.1f);
        // A minor (A3, C4, E4) enters at 0.72 s, 3 × 0.24, as the fall's next step; the sine below
        // doubles its root an octave down, at MIDI 45.
        foreach (int n in new[] { 57, 60, 64 })
            b.Tone(0.72f, 1.6f, Hz(n), Hz(n), Waveform.Saw, 0.12f, 0.08f, 0.7f, brightness: 2f);
        b.Tone(0.72f, 1.6f, Hz(45), Hz(45), Waveform.Sine, 0.4f, 0.05f, 0.7f);
        return b.Room(0.35f, 0.7f).Build(name);
    }

    private static AudioClip MakeWhoosh(string name) => new SfxBuilder(0.45f, 179)
        .Noise(0f, 0.42f, 300f, 2500f, 1.6f, NoiseBand.Band, 0.6f, 0.15f, 0.12f)
        .Build(name, -2f);

    private static AudioClip MakeMenuPop(string name) => new SfxBuilder(0.25f, 181)
        .Tone(0f, 0.12f, 500f, 850f, Waveform.Sine, 0.7f, 0.001f, 0.04f, glide: 0.04f)
        .Bell(0.02f, 1700f, 0.2f, 0.08f, 3f, 1f, dur: 0.2f)
        .Build(name, -3f);

    /// <summary>
    /// The second tone starts at 520 Hz, the pitch the first one rises to, and sinks to 440 Hz.
    /// </summary>
    private static AudioClip MakeTowerUp(string name) => new SfxBuilder(0.4f, 191)
        .Tone(0f, 0.3f, 180f, 520f, Waveform.Sine, 0.6f, 0.005f, 0.12f, glide: 0.12f)
        .Tone(0.1f, 0.2f, 520f, 440f, Waveform.Sine, 0.3f, 0.002f, 0.05f)
        .Build(name, -2f);

    private static AudioClip MakeBonusShow(string name)
    {
        var b = new SfxBuilder(0.9f, 193);
        // A G major chord going up, G5, B5, D6, G6; the last bell starts at 0.18 s and ends at
        // 0.78 s of 0.9 s.
        int[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++)
            b.Bell(0.06f * i, Hz(notes[i]), 0.35f, 0.2f, 3f, 1.2f, dur: 0.6f);
        return b.Noise(0f, 0.4f, 8000f, 8000f, 1f, NoiseBand.High, 0.08f, 0.05f, 0.1f).Room(0.3f, 0.5f).Build(name);
    }

    private static AudioClip MakeGroupUse(string name) => new SfxBuilder(1f, 197)
        .Bell(0f, 1046.5f, 0.45f, 0.3f, 3f, 1f, dur: 0.8f)
        .Bell(0.08f, 1318.5f, 0.4f, 0.3f, 3f, 1f, dur: 0.8f)
        .Bell(0.16f, 1568f, 0.4f, 0.35f, 3f, 1f, dur: 0.8f)
        .Room(0.3f, 0.5f)
        .Build(name);

    private static AudioClip MakeTwinkle(string name)
    {
        var b = new SfxBuilder(1.2f, 199);
        // The third note steps back (C7, E7, D7, G7), so the line wavers instead of climbing
        // straight.
        int[] notes = { 96, 100, 98, 103 };
        for (int i = 0; i < notes.Length; i++)
            b.Bell(0.12f * i, Hz(notes[i]), 0.2f, 0.2f, 3f, 0.8f, dur: 0.6f);
        return b.Room(0.5f, 0.7f).Build(name, -3f);
    }
}
