namespace Platform.Audio;

/// <summary>
/// Sound as PCM samples (float −1..1, channels interleaved). The game synthesises its clips;
/// the desktop backend uploads a clip on first play and again when <see cref="Version"/> changes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, int frames, int channels, int frequency, bool stream)
    {
        Name = name;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
        IsStream = stream;
        _samples = new float[frames * channels];
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    /// <param name="stream">Streamed clips (music) are fed to the device a piece at a time.</param>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rate out of range.");
        return new AudioClip(name, lengthSamples, channels, frequency, stream);
    }

    /// <summary>A clip holding <paramref name="samples"/> (interleaved when stereo).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency, bool stream = false)
    {
        var clip = Create(name, Math.Max(1, samples.Length / Math.Max(1, channels)), channels, frequency, stream);
        clip.SetData(samples, 0);
        return clip;
    }

    public string Name { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Same as <see cref="Frames"/>.</summary>
    public int Samples => Frames;

    public int Channels { get; }
    public int Frequency { get; }
    public bool IsStream { get; }

    public float Length => Frames / (float)Frequency;

    public int Version { get; private set; }

    /// <summary>The interleaved samples; call <see cref="MarkChanged"/> after writing into them.</summary>
    public float[] Data => _samples;

    /// <summary>Copies samples in from frame <paramref name="offsetSamples"/>; values are clamped to −1..1.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start > _samples.Length)
            return false;
        int n = Math.Min(data.Length, _samples.Length - start);
        for (int i = 0; i < n; i++)
            _samples[start + i] = Math.Clamp(data[i], -1f, 1f);
        Version++;
        return true;
    }

    public bool GetData(Span<float> data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start > _samples.Length)
            return false;
        int n = Math.Min(data.Length, _samples.Length - start);
        _samples.AsSpan(start, n).CopyTo(data);
        return true;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
