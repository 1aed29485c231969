namespace Platform.Audio;

/// <summary>
/// Samples of a clip read front to back, a piece at a time: how the device is fed, and how a
/// clip made by code is rendered only as far as it has been heard.
/// </summary>
public interface IPcmStream
{
    /// <summary>
    /// Fills <paramref name="interleaved"/> (a whole number of frames) from the current position
    /// and moves on; returns the frames written, fewer than asked only at the clip's end.
    /// </summary>
    int Read(Span<float> interleaved);

    /// <summary>Back to the first frame.</summary>
    void Rewind();
}
