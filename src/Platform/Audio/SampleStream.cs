/*
 * Copies a clip's interleaved samples from memory, keeping a frame cursor that Read advances and
 * Rewind resets.
 */
namespace Platform.Audio;

/// <summary>Reads a clip's stored samples front to back.</summary>
internal sealed class SampleStream : IPcmStream
{
    private readonly AudioClip _clip;
    private int _frame;

    public SampleStream(AudioClip clip) => _clip = clip;

    public int Read(Span<float> interleaved)
    {
        int ch = _clip.Channels;
        // Counted in frames, not floats: a 10-float stereo buffer holds 5, but with 3 left n is 3.
        int n = Math.Min(interleaved.Length / ch, _clip.Frames - _frame);
        if (n <= 0)
            return 0;
        _clip.Data.AsSpan(_frame * ch, n * ch).CopyTo(interleaved);
        _frame += n;
        return n;
    }

    public void Rewind() => _frame = 0;
}
