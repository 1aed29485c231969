/*
 * Builds the tower's sound effects, one method to a sound. Each method starts its own SfxBuilder,
 * stacks tones, noise, bells and grains at their start times, and ends with Build, which turns the
 * stack into a clip under the given name; the methods share no state. Where Room is used, it is
 * the last call before Build, after all the layers are in. Layers that belong to one event share a
 * start time or nearly so, and those times have to be moved together.
 */
using Platform.Audio;

namespace Game;

// The sounds of the tower: bursts, protection breaking, special blocks, combos, taps, bonuses.
public static partial class GameSounds
{
    /// <summary>
    /// The pitch depends on note alone; step changes only the builder's second argument, so step 0
    /// gives 11 and step 3 gives 14.
    /// </summary>
    private static AudioClip MakeBurst(string name, int step, int note)
    {
        // Both tones below climb by the same ratio, 1 / 0.7, and so stay an octave apart: for 440
        // Hz they run from 308 to 440 and from 616 to 880.
        float f = Hz(note);
        return new SfxBuilder(0.7f, (uint)(11 + step))
            // A bubble that swells up to its pitch, its octave above, a puff of air.
            .Tone(0f, 0.26f, f * 0.7f, f, Waveform.Sine, 0.8f, 0.002f, 0.08f, glide: 0.03f)
            .Tone(0f, 0.16f, f * 1.4f, f * 2f, Waveform.Triangle, 0.22f, 0.002f, 0.045f, glide: 0.025f)
            .Noise(0f, 0.07f, 2600f, 1300f, 0.8f, NoiseBand.Band, 0.45f, 0.001f, 0.016f)
            .Room(0.22f, 0.4f)
            .Build(name);
    }

    /// <summary>
    /// The same idea as the burst with a fixed pitch, a much shorter clip and no room.
    /// </summary>
    private static AudioClip MakePop(string name) => new SfxBuilder(0.16f, 3)
        .Tone(0f, 0.1f, 620f, 1000f, Waveform.Sine, 0.7f, 0.001f, 0.025f, glide: 0.015f)
        .Noise(0f, 0.03f, 3000f, 1500f, 0.7f, NoiseBand.Band, 0.3f, 0.0005f, 0.008f)
        .Build(name, -3f);

    /// <summary>
    /// The bells enter one after another at 0.01, 0.03 and 0.05. Their pitches stand at about 1 :
    /// 1.41 : 1.83, far from whole-number multiples, which keeps them from fusing into one musical
    /// note.
    /// </summary>
    private static AudioClip MakeIceCrack(string name) => new SfxBuilder(0.6f, 5)
        .Grains(0f, 0.12f, 9, 2500f, 7000f, 0.9f, 0.006f)
        .Noise(0f, 0.05f, 6000f, 4000f, 1f, NoiseBand.High, 0.4f, 0.0005f, 0.01f)
        // Inharmonic glassy partials: ice, not metal.
        .Bell(0.01f, 2900f, 0.3f, 0.15f, 1.47f, 1f)
        .Bell(0.03f, 4100f, 0.25f, 0.12f, 1.31f, 0.9f)
        .Bell(0.05f, 5300f, 0.2f, 0.1f, 1.23f, 0.8f)
        .Room(0.3f, 0.35f)
        .Build(name);

    /// <summary>
    /// The snap and two low bells start together at 0, the spring follows at 0.05, and the rattle
    /// comes at 0.09 and 0.15, each hit lower and quieter than the one before.
    /// </summary>
    private static AudioClip MakeLockBreak(string name) => new SfxBuilder(0.6f, 7)
        .Noise(0f, 0.02f, 4000f, 2000f, 1f, NoiseBand.Band, 0.6f, 0.0005f, 0.005f)
        .Bell(0f, 520f, 0.55f, 0.16f, 1.41f, 3.5f)
        .Bell(0f, 780f, 0.35f, 0.12f, 2.76f, 2f)
        // The shackle springs open, and the pieces rattle.
        .Tone(0.05f, 0.08f, 900f, 1600f, Waveform.Square, 0.08f, 0.002f, 0.03f, brightness: 3f)
        .Bell(0.09f, 1300f, 0.2f, 0.05f, 1.41f, 2f)
        .Bell(0.15f, 1150f, 0.15f, 0.05f, 1.41f, 2f)
        .Room(0.2f, 0.3f)
        .Build(name);

    /// <summary>
    /// A dull, dry break: the noise and the tone both fall in pitch, with grains following at 0.02
    /// as the debris.
    /// </summary>
    private static AudioClip MakeStaticBreak(string name) => new SfxBuilder(0.5f, 9)
        .Noise(0f, 0.12f, 900f, 400f, 1.5f, NoiseBand.Band, 0.8f, 0.001f, 0.04f)
        .Tone(0f, 0.16f, 150f, 70f, Waveform.Sine, 0.6f, 0.001f, 0.05f)
        .Grains(0.02f, 0.25f, 12, 800f, 3000f, 0.4f, 0.012f)
        .Build(name);

    /// <summary>
    /// The 60 grains carry this sound, spread over 0.45, with low noise beneath them for nearly as
    /// long; the falling tone gives weight to the start only.
    /// </summary>
    private static AudioClip MakeSandCrumble(string name) => new SfxBuilder(0.6f, 13)
        .Grains(0f, 0.45f, 60, 600f, 3500f, 0.6f, 0.01f)
        .Noise(0f, 0.4f, 1800f, 500f, 0.7f, NoiseBand.Low, 0.35f, 0.005f, 0.15f)
        .Tone(0f, 0.15f, 110f, 60f, Waveform.Sine, 0.4f, 0.002f, 0.05f)
        .Build(name);

    /// <summary>
    /// A low thump as the prize lands, then a rising chord of bells and a faint high hiss.
    /// </summary>
    private static AudioClip MakePrizeLand(string name)
    {
        var b = new SfxBuilder(1.2f, 17)
            .Tone(0f, 0.2f, 160f, 70f, Waveform.Sine, 0.8f, 0.001f, 0.06f, glide: 0.08f);
        // Steps of 4, 3 and 5 semitones: a major chord with its root repeated an octave up.
        int[] chord = { 84, 88, 91, 96 };
        // Starts run 0.02, 0.08, 0.14, 0.20, so the thump is heard first. The result of Bell is
        // not used: the loop relies on the call adding the layer to b itself.
        for (int i = 0; i < chord.Length; i++)
            b.Bell(0.02f + 0.06f * i, Hz(chord[i]), 0.35f, 0.32f, 4f, 1.1f);
        return b.Noise(0.05f, 0.5f, 9000f, 9000f, 1f, NoiseBand.High, 0.08f, 0.05f, 0.15f)
            .Room(0.4f, 0.5f)
            .Build(name);
    }

    /// <summary>
    /// Each droplet rises exactly an octave, 700 to 1400 and 900 to 1800, and both begin before the
    /// swell ends at 0.25.
    /// </summary>
    private static AudioClip MakeReplaceSpread(string name) => new SfxBuilder(0.6f, 19)
        // A wobbling swell, then two droplets: something alive growing.
        .Tone(0f, 0.25f, 280f, 620f, Waveform.Sine, 0.6f, 0.01f, 0.12f, vibratoHz: 18f, vibratoSemitones: 1.5f)
        .Tone(0.08f, 0.12f, 700f, 1400f, Waveform.Sine, 0.4f, 0.001f, 0.04f, glide: 0.03f)
        .Tone(0.14f, 0.12f, 900f, 1800f, Waveform.Sine, 0.3f, 0.001f, 0.04f, glide: 0.03f)
        .Room(0.3f, 0.4f)
        .Build(name);

    /// <summary>
    /// Uses the same four notes as the prize landing, but without the thump and spaced 0.05 apart,
    /// so the last bell starts at 0.15.
    /// </summary>
    private static AudioClip MakeComboMade(string name)
    {
        var b = new SfxBuilder(1f, 23);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            b.Bell(0.05f * i, Hz(notes[i]), 0.4f, 0.28f, 3f, 1.2f);
        return b.Noise(0f, 0.4f, 8000f, 8000f, 1f, NoiseBand.High, 0.08f, 0.05f, 0.15f)
            .Room(0.35f, 0.6f)
            .Build(name);
    }

    /// <summary>
    /// The two tones rise by about a fifth, an octave apart from each other (55 to 82 and 110 to
    /// 165), so they move as one body under the rumble.
    /// </summary>
    private static AudioClip MakeLineRise(string name) => new SfxBuilder(0.85f, 29)
        .Noise(0f, 0.8f, 180f, 700f, 0.9f, NoiseBand.Low, 0.5f, 0.25f, 0.25f)
        .Tone(0f, 0.8f, 55f, 82f, Waveform.Sine, 0.5f, 0.2f, 0.3f)
        .Tone(0f, 0.8f, 110f, 165f, Waveform.Triangle, 0.15f, 0.2f, 0.3f)
        .Build(name, -3f);

    // A sweep along the layer.
    private static AudioClip MakeComboLine(string name) => new SfxBuilder(0.9f, 31)
        .Tone(0f, 0.5f, 220f, 1760f, Waveform.Saw, 0.5f, 0.01f, 0.3f, brightness: 4f)
        .Tone(0f, 0.5f, 330f, 2640f, Waveform.Square, 0.2f, 0.01f, 0.25f, brightness: 3f)
        .Noise(0f, 0.5f, 800f, 6000f, 2f, NoiseBand.Band, 0.4f, 0.02f, 0.25f)
        .Room(0.3f, 0.5f)
        .Build(name);

    // A blast all round.
    private static AudioClip MakeComboPart(string name) => new SfxBuilder(1.2f, 37)
        .Tone(0f, 0.6f, 140f, 38f, Waveform.Sine, 1f, 0.001f, 0.18f, glide: 0.25f)
        .Noise(0f, 0.7f, 4000f, 150f, 0.7f, NoiseBand.Low, 0.9f, 0.001f, 0.2f)
        .Grains(0.03f, 0.4f, 14, 1500f, 6000f, 0.5f, 0.01f)
        .Room(0.3f, 0.6f)
        .Build(name);

    // Every block of a colour at once: a rising shimmer of bells.
    private static AudioClip MakeComboColor(string name)
    {
        // Longer than the other combo clips, to hold ten bells and their ringing.
        var b = new SfxBuilder(1.5f, 41);
        // A major pentatonic scale over nearly two octaves (offsets 0, 2, 4, 7, 9, then the same
        // from 12). It has no semitone steps, so bells that overlap do not clash.
        int[] notes = { 84, 86, 88, 91, 93, 96, 98, 100, 103, 105 };
        // The tenth bell starts at 0.06 * 9 = 0.54; more notes or a wider spacing would need a
        // longer clip to leave time for the ringing.
        for (int i = 0; i < notes.Length; i++)
            b.Bell(0.06f * i, Hz(notes[i]), 0.28f, 0.25f, 2f, 1f);
        return b.Tone(0f, 0.8f, 300f, 1200f, Waveform.Triangle, 0.2f, 0.1f, 0.4f, vibratoHz: 6f, vibratoSemitones: 0.3f)
            .Noise(0f, 0.8f, 2000f, 9000f, 3f, NoiseBand.Band, 0.2f, 0.2f, 0.3f)
            .Room(0.45f, 0.7f)
            .Build(name);
    }

    // A bolt down the column, landing with a thump.
    private static AudioClip MakeComboColumn(string name) => new SfxBuilder(1f, 43)
        .Tone(0f, 0.45f, 1800f, 160f, Waveform.Saw, 0.45f, 0.003f, 0.25f, brightness: 4f)
        .Noise(0f, 0.4f, 6000f, 600f, 2f, NoiseBand.Band, 0.3f, 0.002f, 0.2f)
        .Tone(0.3f, 0.4f, 120f, 45f, Waveform.Sine, 0.8f, 0.001f, 0.12f, glide: 0.15f)
        .Room(0.25f, 0.5f)
        .Build(name);

    // ---- taps that start nothing ----------------------------------------------------------------
    private static AudioClip MakeTapNormal(string name) => new SfxBuilder(0.16f, 47)
        .Tone(0f, 0.14f, 330f, 290f, Waveform.Sine, 0.8f, 0.001f, 0.035f)
        .Tone(0f, 0.06f, 990f, 900f, Waveform.Triangle, 0.15f, 0.001f, 0.012f)
        .Noise(0f, 0.015f, 2500f, 2500f, 1f, NoiseBand.Band, 0.25f, 0.0005f, 0.004f)
        .Build(name, -2f);

    /// <summary>
    /// Two high bells almost together, echoing the ice crack in small. Like the other taps it has
    /// no room and passes -2 to Build, which keeps the set alike.
    /// </summary>
    private static AudioClip MakeTapFrozen(string name) => new SfxBuilder(0.3f, 53)
        .Bell(0f, 3100f, 0.5f, 0.06f, 1.5f, 0.8f)
        .Bell(0.005f, 4600f, 0.3f, 0.05f, 1.3f, 0.6f)
        .Noise(0f, 0.02f, 7000f, 7000f, 1f, NoiseBand.High, 0.3f, 0.0005f, 0.005f)
        .Build(name, -2f);

    /// <summary>
    /// A single bell at 880 Hz with a very short click at its front, using the 2.76 ratio also
    /// heard in the lock's break.
    /// </summary>
    private static AudioClip MakeTapLocked(string name) => new SfxBuilder(0.3f, 59)
        .Bell(0f, 880f, 0.6f, 0.06f, 2.76f, 2.5f)
        .Noise(0f, 0.015f, 3000f, 3000f, 1f, NoiseBand.Band, 0.4f, 0.0005f, 0.004f)
        .Build(name, -2f);

    /// <summary>
    /// Mostly noise in a narrow, low range, with a soft falling tone, so it reads as a knock with
    /// hardly any pitch.
    /// </summary>
    private static AudioClip MakeTapStatic(string name) => new SfxBuilder(0.16f, 61)
        .Noise(0f, 0.06f, 650f, 500f, 3f, NoiseBand.Band, 0.9f, 0.001f, 0.015f)
        .Tone(0f, 0.1f, 190f, 150f, Waveform.Sine, 0.5f, 0.001f, 0.025f)
        .Build(name, -2f);

    /// <summary>
    /// 1568 and 2093 Hz are G6 and C7, a rising fourth.
    /// </summary>
    private static AudioClip MakeTapPrize(string name) => new SfxBuilder(0.5f, 67)
        .Bell(0f, 1568f, 0.4f, 0.12f, 4f, 1f)
        .Bell(0.06f, 2093f, 0.35f, 0.15f, 4f, 1f)
        .Build(name, -2f);

    /// <summary>
    /// Low-passed noise with only 5 grains, a small relative of the 60-grain crumble.
    /// </summary>
    private static AudioClip MakeTapSand(string name) => new SfxBuilder(0.16f, 71)
        .Noise(0f, 0.09f, 1400f, 900f, 0.8f, NoiseBand.Low, 0.8f, 0.001f, 0.025f)
        .Grains(0f, 0.06f, 5, 1500f, 4000f, 0.3f, 0.006f)
        .Build(name, -2f);

    /// <summary>
    /// One falling tone; the fast vibrato, 25 Hz by one semitone, gives it the wobble of the
    /// spreading sound.
    /// </summary>
    private static AudioClip MakeTapReplace(string name) => new SfxBuilder(0.2f, 73)
        .Tone(0f, 0.16f, 520f, 360f, Waveform.Sine, 0.7f, 0.002f, 0.05f, vibratoHz: 25f, vibratoSemitones: 1f)
        .Build(name, -2f);

    // ---- bonuses --------------------------------------------------------------------------------
    private static AudioClip MakeBonusRocket(string name) => new SfxBuilder(1.3f, 79)
        .Noise(0f, 0.15f, 1200f, 800f, 0.7f, NoiseBand.Band, 0.6f, 0.001f, 0.05f)
        .Noise(0.05f, 1.1f, 300f, 4000f, 1.5f, NoiseBand.Band, 0.6f, 0.1f, 0.5f)
        .Tone(0.05f, 1.1f, 180f, 900f, Waveform.Saw, 0.25f, 0.1f, 0.5f, brightness: 3f)
        .Room(0.3f, 0.5f)
        .Build(name);

    /// <summary>
    /// Tone, click and bell strike together at 0, and the grains wait until 0.02 so that the blow
    /// is heard before the debris.
    /// </summary>
    private static AudioClip MakeBonusHammer(string name) => new SfxBuilder(0.9f, 83)
        .Tone(0f, 0.4f, 100f, 40f, Waveform.Sine, 1f, 0.001f, 0.12f, glide: 0.1f)
        .Noise(0f, 0.06f, 3000f, 1500f, 0.8f, NoiseBand.Band, 0.7f, 0.0005f, 0.015f)
        .Bell(0f, 240f, 0.35f, 0.3f, 1.41f, 3f)
        .Grains(0.02f, 0.3f, 10, 800f, 4000f, 0.35f, 0.012f)
        .Room(0.3f, 0.5f)
        .Build(name);

    /// <summary>
    /// The noise, the tone and the tremolo cover the same 1.7, so a change to the rumble's length
    /// has to be made in all three. The grains end earlier, at 1.4.
    /// </summary>
    private static AudioClip MakeBonusSeism(string name) => new SfxBuilder(1.8f, 89)
        .Noise(0f, 1.7f, 90f, 160f, 1.2f, NoiseBand.Low, 1f, 0.15f, 0.8f)
        .Tone(0f, 1.7f, 38f, 32f, Waveform.Sine, 0.6f, 0.15f, 0.8f)
        .Tremolo(0f, 1.7f, 8f, 0.5f)
        .Grains(0.1f, 1.3f, 40, 500f, 3000f, 0.3f, 0.015f)
        .Room(0.2f, 0.5f)
        .Build(name);

    /// <summary>
    /// The hit is at 0.55, just before the swing's noise ends at 0.6, which leaves no gap between
    /// them. Tone, noise and bell start there and the grains at 0.57; shift all four to move the
    /// hit.
    /// </summary>
    private static AudioClip MakeBonusWreckingBall(string name) => new SfxBuilder(1.4f, 97)
        // The swing rises to the hit.
        .Noise(0f, 0.6f, 300f, 1500f, 2f, NoiseBand.Band, 0.5f, 0.3f, 0f)
        .Tone(0.55f, 0.6f, 90f, 35f, Waveform.Sine, 1f, 0.001f, 0.15f, glide: 0.15f)
        .Noise(0.55f, 0.5f, 5000f, 200f, 0.7f, NoiseBand.Low, 0.9f, 0.001f, 0.15f)
        .Grains(0.57f, 0.5f, 25, 600f, 5000f, 0.5f, 0.012f)
        .Bell(0.55f, 180f, 0.3f, 0.3f, 1.41f, 3f)
        .Room(0.3f, 0.5f)
        .Build(name);

    /// <summary>
    /// The bell at 1760 Hz enters at 0.08, while the tone is still sweeping up to three times its
    /// starting pitch.
    /// </summary>
    private static AudioClip MakeBonusArm(string name) => new SfxBuilder(0.45f, 101)
        .Tone(0f, 0.22f, 400f, 1200f, Waveform.Square, 0.35f, 0.005f, 0.12f, brightness: 3f)
        .Bell(0.08f, 1760f, 0.3f, 0.15f, 3f, 1f)
        .Build(name);
}
