namespace Platform.Audio;

/// <summary>
/// Sound as PCM samples (float −1..1, channels interleaved). The game synthesises its clips;
/// the desktop backend uploads a clip on first play and again when <see cref="Version"/> changes.
/// A generated clip holds no samples: it is rendered by its own <see cref="IPcmStream"/> as it
/// plays, so a long piece of music costs neither start-up time nor memory.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<IPcmStream>? _generator;

    private AudioClip(string name, int frames, int channels, int frequency, bool stream, Func<IPcmStream>? generator = null)
    {
        Name = name;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
        IsStream = stream;
        _generator = generator;
        if (generator == null)
            _samples = new float[frames * channels];
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    /// <param name="stream">Streamed clips (music) are fed to the device a piece at a time.</param>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        Check(lengthSamples, channels, frequency);
        return new AudioClip(name, lengthSamples, channels, frequency, stream);
    }

    /// <summary>
    /// A streamed clip of <paramref name="lengthSamples"/> frames whose samples come from a fresh
    /// <paramref name="generator"/> stream each time it is read from the top (each play, each loop
    /// round of a device stream, each export).
    /// </summary>
    public static AudioClip CreateGenerated(string name, int lengthSamples, int channels, int frequency, Func<IPcmStream> generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        Check(lengthSamples, channels, frequency);
        return new AudioClip(name, lengthSamples, channels, frequency, stream: true, generator);
    }

    private static void Check(int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rate out of range.");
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

    /// <summary>Made by a generator rather than held as samples.</summary>
    public bool IsGenerated => _generator != null;

    /// <summary>
    /// The interleaved samples; call <see cref="MarkChanged"/> after writing into them. A generated
    /// clip renders itself whole on first use here (one-shots need every sample at once).
    /// </summary>
    public float[] Data => _samples ??= RenderAll();

    /// <summary>A reader from the first frame: the generator's own for a generated clip, else over <see cref="Data"/>.</summary>
    public IPcmStream OpenStream() => _generator != null ? _generator() : new SampleStream(this);

    private float[] RenderAll()
    {
        var all = new float[Frames * Channels];
        var stream = OpenStream();
        int done = 0;
        while (done < Frames)
        {
            int n = stream.Read(all.AsSpan(done * Channels));
            if (n <= 0)
                break;
            done += n;
        }
        return all;
    }

    /// <summary>Copies samples in from frame <paramref name="offsetSamples"/>; values are clamped to −1..1.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var samples = Data;
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start > samples.Length)
            return false;
        int n = Math.Min(data.Length, samples.Length - start);
        for (int i = 0; i < n; i++)
            samples[start + i] = Math.Clamp(data[i], -1f, 1f);
        Version++;
        return true;
    }

    public bool GetData(Span<float> data, int offsetSamples)
    {
        var samples = Data;
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start > samples.Length)
            return false;
        int n = Math.Min(data.Length, samples.Length - start);
        samples.AsSpan(start, n).CopyTo(data);
        return true;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
