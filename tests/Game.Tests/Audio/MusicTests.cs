using Platform.Audio;

namespace Game.Tests.Audio;

public class MusicTests
{
    private static float[] Render(IPcmStream stream, int channels, int frames)
    {
        var all = new float[frames * channels];
        int done = 0;
        while (done < frames)
        {
            int n = stream.Read(all.AsSpan(done * channels));
            if (n == 0)
                stream.Rewind();
            done += n;
        }
        return all;
    }

    [Fact]
    public void The_menus_have_two_pieces_and_levels_three_each_written_out_in_full_and_long_before_it_repeats()
    {
        Assert.Equal(2, GameMusic.MenuClips().Length);
        Assert.Equal(3, GameMusic.LevelClips().Length);
        Assert.Same(GameMusic.MenuClips()[0], GameMusic.MenuClips()[0]);
        foreach (var piece in GameMusic.Pieces())
        {
            // Writing a piece out checks every bar of every line against its chords.
            var score = ScoreWriter.Write(piece, GameMusic.Rate);
            Assert.Equal(score.LengthFrames, MusicScore.FramesOf(piece, GameMusic.Rate));
            Assert.True(score.Events[^1].Start < score.LengthFrames);
            if (piece.Name == GameMusic.GameOver.Name)
                continue;
            Assert.True(piece.Seconds >= 45f, $"{piece.Name} repeats after {piece.Seconds:0.0} s");
            // Composed in full: a tune, chords under it, a bass line, a beat.
            var voices = score.Events.Select(e => e.Instrument).ToHashSet();
            Assert.True(voices.Overlaps(new[] { Instrument.Lead, Instrument.Bell, Instrument.Keys }), piece.Name);
            Assert.True(voices.Overlaps(new[] { Instrument.Pad, Instrument.Pluck }), piece.Name);
            Assert.Contains(Instrument.Bass, voices);
            Assert.Contains(Instrument.Kick, voices);
        }
    }

    [Fact]
    public void Each_piece_sits_at_the_music_level_under_the_ceiling()
    {
        foreach (var clip in GameMusic.All())
        {
            // Twelve seconds from the top of the first tune on: enough to meter, quick to make.
            var pcm = Render(clip.OpenStream(), 2, clip.Frequency * 16);
            var body = pcm.AsSpan(clip.Frequency * 4 * 2);
            float peak = SoundLevels.PeakDb(body);
            float level = SoundLevels.LoudnessDb(body, 2, clip.Frequency);
            Assert.True(peak <= SoundLevels.PeakCeilingDb, $"{clip.Name} peaks at {peak:0.00} dBFS");
            Assert.True(MathF.Abs(level - SoundLevels.MusicLoudnessDb) <= 3f, $"{clip.Name} sits at {level:0.0} dB");
        }
    }

    [Fact]
    public void A_piece_goes_round_without_a_seam_but_starts_clean_when_played_afresh()
    {
        var clip = GameMusic.GameOver;
        var stream = clip.OpenStream();
        var end = new float[clip.Frames * 2];
        Assert.Equal(clip.Frames, stream.Read(end));
        Assert.Equal(0, stream.Read(new float[2]));

        // Round again: the last bar's tails still ring on into the first frames, and carry on
        // from where the round ended (what differs from a fresh start is only those tails).
        stream.Rewind();
        var roundAgain = Render(stream, 2, 64);
        var fresh = Render(clip.OpenStream(), 2, 64);
        var tails = roundAgain.Zip(fresh, (a, b) => a - b).ToArray();
        Assert.True(Energy(tails) > 1e-6f);
        Assert.True(MathF.Abs(tails[0] - end[^2]) < 0.02f && MathF.Abs(tails[1] - end[^1]) < 0.02f, "a jump where the piece goes round");

        // Stopped half way and started again: the same as a fresh start.
        var s2 = clip.OpenStream();
        Render(s2, 2, 20_000);
        s2.Rewind();
        Assert.Equal(fresh, Render(s2, 2, 64));
    }

    private static float Energy(float[] pcm) => pcm.Sum(v => v * v);
}
