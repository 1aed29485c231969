namespace Platform;

/// <summary>
/// Runs an engine without window, GPU or sound card: builds scenes and steps frames with a
/// fixed or given duration. Tests, bots and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(int seed = 12345)
    {
        Engine = new Engine(seed);
        Engine.MakeCurrent();
    }

    public Engine Engine { get; }

    /// <summary>Duration of a frame stepped by <see cref="Step()"/>.</summary>
    public float FrameTime { get; set; } = DefaultFrame;

    /// <summary>Raised before each frame steps, as a window reads its input then (a test's mouse writes its touches here).</summary>
    public event Action? BeforeStep;

    public void Step() => Step(FrameTime);

    public void Step(float seconds)
    {
        BeforeStep?.Invoke();
        Engine.Step(seconds);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        float end = Engine.Time.UnscaledTime + seconds - 1e-5f;
        while (Engine.Time.UnscaledTime < end)
            Step(FrameTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(FrameTime);
        }
        return condition();
    }

    /// <summary>Builds objects inside one construction scope, so they all wake together as a loaded scene does.</summary>
    public T Build<T>(Func<Engine, T> builder)
    {
        using (Engine.BeginConstruction())
            return builder(Engine);
    }

    public void Dispose()
    {
        foreach (var root in Engine.RootObjects.ToArray())
            root.Destroy();
        Engine.Release();
    }
}
