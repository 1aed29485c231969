/*
 * Checks scene changes through SceneManager: immediate loads, background loads that are held back,
 * objects kept across a load, and names that are not registered. The constructor registers two
 * scenes as builder callbacks on the host's engine before each test. Splash holds a SplashLoader
 * that starts a held load of Main, and Main holds a Probe that counts its awakenings. Both
 * behaviours report through static fields, because the builders create them out of the tests'
 * reach, so a test that reads those fields must reset them first.
 */
using System.Collections;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneManagerTests()
    {
        var scenes = SceneManager.Of(_host.Engine);
        scenes.Register("Splash", e => e.CreateObject("Logo").AddComponent<SplashLoader>());
        scenes.Register("Main", e =>
        {
            e.CreateObject("MainApp").AddComponent<Probe>();
            e.CreateObject("Canvas");
        });
    }

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        public static int Awakened;
        protected override void Awake() => Awakened++;
    }

    // The start-up sequence as the game runs it: load Main held back until 3.5 s have passed.
    private sealed class SplashLoader : Behaviour
    {
        /// <summary>
        /// Negative means not yet activated; the test waits for it to reach zero or more.
        /// </summary>
        public static float ActivatedAt = -1f;
        public static bool Done;

        protected override void OnEnable() => StartSequence(Load());

        private IEnumerator Load()
        {
            var op = SceneManager.Of(Engine).LoadSceneAsync("Main");
            // Must be set before the engine steps again, or the load could activate Main on its
            // own.
            op.AllowSceneActivation = false;
            float timer = 0f;
            op.Completed += _ => ActivatedAt = Engine.Time.Time;
            while (!op.IsDone)
            {
                timer += Time.DeltaTime;
                if (timer > 3.5f)
                    op.AllowSceneActivation = true;
                // Hands control back until the next frame, so timer grows by one frame's delta per
                // pass.
                yield return null;
            }
            Done = true;
        }
    }

    [Fact]
    public void Held_activation_keeps_the_splash_until_allowed_then_replaces_it()
    {
        SplashLoader.ActivatedAt = -1f;
        Probe.Awakened = 0;
        var scenes = SceneManager.Of(_host.Engine);
        Assert.True(scenes.LoadScene("Splash"));
        Assert.Equal("Splash", scenes.ActiveSceneName);
        _host.StepSeconds(3.4f);
        Assert.NotNull(_host.Engine.Find("Logo"));
        Assert.Null(_host.Engine.Find("MainApp"));
        // The limit of 600 steps turns a load that never activates into a failure instead of an
        // endless loop.
        Assert.True(_host.StepUntil(() => SplashLoader.ActivatedAt >= 0f, 600));
        Assert.True(SplashLoader.ActivatedAt > 3.5f);
        Assert.Null(_host.Engine.Find("Logo")); // the splash's roots are gone
        Assert.NotNull(_host.Engine.Find("Canvas"));
        Assert.Equal(1, Probe.Awakened);
        Assert.Equal("Main", scenes.ActiveSceneName);
        // Only MainApp and Canvas remain as roots, so nothing of the splash was left behind.
        Assert.Equal(2, _host.Engine.RootObjects.Count);
    }

    [Fact]
    public void Progress_stops_short_of_the_end_while_held()
    {
        var op = SceneManager.Of(_host.Engine).LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        _host.StepFrames(100);
        // Held loads wait at 0.9 however many frames pass; the last tenth stands for activation,
        // which takes a single step once allowed.
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void Kept_objects_survive_and_an_unknown_scene_changes_nothing()
    {
        var scenes = SceneManager.Of(_host.Engine);
        var keep = _host.Engine.CreateObject("Audio");
        var child = _host.Engine.CreateObject("Source", keep.Transform);
        var drop = _host.Engine.CreateObject("Old");
        // The mark is put on a child, yet its root has to survive as well, since destroying the
        // parent would take the child with it.
        scenes.DontDestroyOnLoad(child);
        var bad = scenes.LoadSceneAsync("Nowhere");
        // An unknown name gives an operation that is already finished and failed, so code waiting
        // on IsDone does not hang.
        Assert.True(bad.IsDone && bad.Failed);
        Assert.False(scenes.LoadScene("Nowhere"));
        Assert.False(drop.IsDestroyed);
        scenes.LoadScene("Main");
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.False(child.IsDestroyed);
    }
}
