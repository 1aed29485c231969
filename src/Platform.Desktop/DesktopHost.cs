using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Desktop.Audio;
using Platform.Desktop.Rendering;
using Platform.Desktop.Ui;
using Platform.Input;
using Platform.Rendering;
using Platform.Ui;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs an engine in a Raylib window: reads mouse, touch and keys into the input state, steps
/// the engine with the frame time, draws the 3D scene and then the canvas, plays the sound.
/// A portrait 9:16 window sized to the screen by default, resizable, F11 for full screen.
/// </summary>
public sealed unsafe partial class DesktopHost : IDisposable
{
    private readonly MouseTouchMapper _mapper = new();
    private readonly (int id, Vector2 position)[] _touchScratch = new (int, Vector2)[10];
    private readonly (int button, bool down, Vector2 at)[] _buttonScratch = new (int, bool, Vector2)[64];
    private string? _screenshotPath;
    private bool _quit;
    private int _appliedFps = -1;
    private SceneRenderer? _scene;
    private CanvasRenderer? _canvas;
    private AudioService? _audio;
    private SceneDrawSystem? _drawSystem;
    // The window's place and size when it is not full screen (kept while it is).
    private WindowBox _windowed;

    public DesktopHost(DesktopHostOptions? options = null)
    {
        Options = options ?? new DesktopHostOptions();
        Engine = new Engine(Options.Seed);
        Engine.MakeCurrent();
        Screen = new ScreenInfo();
        Input = new InputState();
        Engine.SetService(Screen);
        Engine.SetService(Input);
    }

    public DesktopHostOptions Options { get; }
    public Engine Engine { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; }

    /// <summary>The 3D renderer (after the window opened), for counters.</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Presses and releases of the left button the window has read so far (a test waits on it for a click it sent).</summary>
    public int PrimaryButtonChanges { get; private set; }

    /// <summary>Raised each frame after the scene and the canvas are drawn, before they are shown.</summary>
    public event Action<DesktopHost>? FrameDrawn;

    /// <summary>Raised each frame once the drawn frame went to the screen.</summary>
    public event Action<DesktopHost>? FrameShown;

    /// <summary>Raised each frame before the engine steps (tests drive input from here).</summary>
    public event Action<DesktopHost>? BeforeStep;

    /// <summary>Whether the window is open (between <see cref="Open"/> and <see cref="Close"/>).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Null when a window can open here; else one line saying why not (no DISPLAY, a DISPLAY
    /// that names no running server). Programs ask before building anything, since a failed
    /// start of the window system cannot be recovered from.
    /// </summary>
    public static string? CheckDisplay() => X11Preflight.Check(out _, out _);

    /// <summary>
    /// As <see cref="CheckDisplay"/> for a program about to open its window: no wait after the
    /// question; the window (with <see cref="DesktopHostOptions.DisplayCheckedJustNow"/>) waits what is left.
    /// </summary>
    public static string? CheckDisplayEarly() => X11Preflight.CheckEarly();

    /// <summary>Opens the window, runs <paramref name="setup"/> once (build the first scene), then loops until closed.</summary>
    public void Run(Action<Engine> setup)
    {
        Open(setup);
        try
        {
            while (RunFrame())
            {
            }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Opens the window and the audio device and runs <paramref name="setup"/>; frames are then
    /// driven by <see cref="RunFrame"/> (tests and benchmarks step them one by one).
    /// </summary>
    public void Open(Action<Engine>? setup = null)
    {
        if (IsOpen)
            throw new InvalidOperationException("The window is already open.");
        OpenWindow();
        IsOpen = true;
        _quit = false;
        _shownOnce = false;
        _preparedAfterFirstFrame = false;
        _scene = new SceneRenderer();
        Renderer = _scene;
        _canvas = new CanvasRenderer();
        UpdateScreen();
        // The sound device may wait for the second frame: opening it costs the first one time.
        IAudioBackend backend = (Options.Silent || Options.OpenSoundLater ? null : RaylibAudio.TryOpen()) as IAudioBackend
            ?? new HeadlessAudio(() => Engine.Time.UnscaledTime, recording: false);
        _audio = AudioService.Install(Engine, backend);
        _soundPending = Options.OpenSoundLater && !Options.Silent;
        Engine.Time.TargetFrameRate = Options.TargetFps;
        _appliedFps = Options.TargetFps;
        // Interface pointer events reach 3D objects through the camera's ray into the physics world.
        CameraWorldPicker.Install(Engine);
        EventSystem.Install(Engine);
        _drawSystem = new SceneDrawSystem(_scene, _canvas, Screen);
        Engine.AddSystem(FramePhase.Draw, _drawSystem);
        var shell = AppShell.Of(Engine);
        shell.QuitHandler = Quit;
        shell.OpenUrlHandler = BrowserLauncher.Open;
        Engine.MakeCurrent();
        if (Options.ScreenshotPath != null && Options.ScreenshotFrame <= 0)
            _screenshotPath = Options.ScreenshotPath;
        setup?.Invoke(Engine);
    }

    /// <summary>
    /// Sends what Raylib and the sound library print into the log (<see cref="PlatformLog"/>),
    /// which shows the terminal what it lets through: their warnings and errors, and with
    /// <paramref name="everything"/> their information lines too. Call before anything of Raylib
    /// runs: its first lines come from loading the fonts.
    /// </summary>
    public static void RouteNativeLog(bool everything = false) => NativeLog.Route(everything);

    /// <summary>
    /// Starts making the glyph atlases of these font files on a worker thread, before any window
    /// exists; the window's first text then only hands them to the GL.
    /// </summary>
    public static void PrepareFonts(params string?[] paths) => RaylibFonts.Prepare(paths);

    /// <summary>
    /// Compiles the window's own code (drawing of the scene and the interface, input, sound) on a
    /// worker thread, before the window exists: its first frame then runs code made already.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.RequiresUnreferencedCode("For builds that compile as they run (see CodePreparation).")]
    public static Task PrepareCode() => Task.Run(() => CodePreparation.Compile(typeof(DesktopHost).Assembly));

    /// <summary>Shows a window opened hidden (<see cref="DesktopHostOptions.StartHidden"/>).</summary>
    public void Reveal()
    {
        if (IsOpen && Raylib.IsWindowState(ConfigFlags.HiddenWindow))
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Runs one frame; false once the window was closed or <see cref="Quit"/> was asked.</summary>
    public bool RunFrame()
    {
        if (!IsOpen || _quit || Raylib.WindowShouldClose())
            return false;
        Frame();
        return !_quit;
    }

    /// <summary>
    /// Advances the game one frame of <paramref name="seconds"/> without drawing it or waiting for
    /// the screen: the window's events and input are read and the engine steps with its drawing
    /// stage left out. Tests step through the frames nobody looks at and draw (with
    /// <see cref="RunFrame"/>) the ones they click on or take a picture of.
    /// </summary>
    public bool StepFrame(float seconds)
    {
        if (!IsOpen || _quit || Raylib.WindowShouldClose())
            return false;
        Raylib.PollInputEvents();
        UpdateScreen();
        ReadInput();
        BeforeStep?.Invoke(this);
        _drawSystem!.Enabled = false;
        try
        {
            Engine.Step(seconds);
        }
        finally
        {
            _drawSystem.Enabled = true;
        }
        FrameCount++;
        return !_quit;
    }

    /// <summary>Destroys the scene, closes the audio device and the window.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        try
        {
            // Scene objects get their destroy steps while the window and device still exist.
            foreach (var root in Engine.RootObjects.ToArray())
                root.Destroy();
        }
        finally
        {
            if (_drawSystem != null)
                Engine.RemoveSystem(_drawSystem);
            _audio?.Shutdown();
            _scene?.Dispose();
            if ((object?)_canvas is IDisposable disposableCanvas)
                disposableCanvas.Dispose();
            _scene = null;
            _canvas = null;
            _audio = null;
            Renderer = null;
            MouseButtonEvents.Stop();
            Raylib.CloseWindow();
        }
    }

    private static bool s_glPinned;

    private void OpenWindow()
    {
        // Keep Mesa loaded for the life of the process: closing a window must not unload code
        // that the GL's thread-local state still points into (a second window, or thread exit).
        if (!s_glPinned && OperatingSystem.IsLinux())
        {
            s_glPinned = true;
            foreach (var name in new[] { "libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0" })
                NativeLibrary.TryLoad(name, out _);
        }
        var problem = (Options.DisplayCheckedJustNow ? X11Preflight.CheckBeforeWindow(out int screenWidth, out int screenHeight) : X11Preflight.Check(out screenWidth, out screenHeight));
        if (problem != null)
            throw new InvalidOperationException(problem);
        Raylib.SetTraceLogLevel(NativeLog.Level);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (Options.VSync && Options.TargetFps > 0)
            flags |= ConfigFlags.VSyncHint;
        if (Options.Antialiasing)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // Opened at the size the rule gives on the screen known now (a window larger than the
        // screen ends the process with an X error), then put in its place once the monitors and
        // their scale factor are known.
        var known = new WindowBox(0, 0, screenWidth > 0 ? screenWidth : 4096, screenHeight > 0 ? screenHeight : 4096);
        var first = WindowRule.Place(Options.Placement, Options.Width, Options.Height, new[] { known }, 1f);
        Raylib.InitWindow(first.Width, first.Height, Options.Title);
        WindowIcons.Set(Options.IconPaths);
        MouseButtonEvents.TryListen();
        var box = WindowRule.Place(Options.Placement, Options.Width, Options.Height, Monitors, ScaleFactor);
        Raylib.SetWindowSize(box.Width, box.Height);
        Raylib.SetWindowPosition(box.X, box.Y);
        _windowed = box;
        Raylib.SetWindowMinSize((int)(WindowRule.MinWidthPoints * ScaleFactor), (int)(WindowRule.MinHeightPoints * ScaleFactor));
        if (!Options.StartHidden)
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (back and pause), not to Raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Options.TargetFps);
        if (Options.FullScreen)
            SetFullScreen(true);
    }

    private bool _soundPending;
    private bool _shownOnce, _preparedAfterFirstFrame;

    private void Frame()
    {
        if (_shownOnce && !_preparedAfterFirstFrame)
        {
            _preparedAfterFirstFrame = true;
            // Once the first frame is on screen: the sound device, and the 3D shaders before any 3D is asked for.
            if (_soundPending && RaylibAudio.TryOpen() is IAudioBackend device)
                _audio = AudioService.Install(Engine, device);
            _soundPending = false;
            _scene?.Prepare();
        }
        // The game asks for its frame rate through the engine's time (60 unless it says otherwise).
        int wanted = Engine.Time.TargetFrameRate;
        if (wanted != _appliedFps)
        {
            _appliedFps = wanted;
            Raylib.SetTargetFPS(Math.Max(0, wanted));
        }
        float dt = Options.FixedFrameTime > 0f ? Options.FixedFrameTime : Raylib.GetFrameTime();
        if (dt <= 0f)
            dt = 1f / Math.Max(1, Options.TargetFps);
        UpdateScreen();
        ReadInput();
        if (Input.GetKeyDown(Key.F11))
            ToggleFullScreen();
        BeforeStep?.Invoke(this);
        Raylib.BeginDrawing();
        Engine.Step(dt);
        Rlgl.DrawRenderBatchActive();
        FrameCount++;
        FrameDrawn?.Invoke(this);
        if (Options.ScreenshotPath != null && FrameCount == Options.ScreenshotFrame)
            _screenshotPath = Options.ScreenshotPath;
        if (_screenshotPath != null)
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }
        Raylib.EndDrawing();
        _shownOnce = true;
        FrameShown?.Invoke(this);
        if (Options.MaxFrames > 0 && FrameCount >= Options.MaxFrames)
            _quit = true;
    }

    private void UpdateScreen()
    {
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        Screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        Screen.ScaleFactor = ScaleFactor;
        Screen.Dpi = 96f * Screen.ScaleFactor;
    }

    private static readonly (KeyboardKey raylib, Key key)[] s_keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.M, Key.M),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3), (KeyboardKey.Kp4, Key.Digit4),
    };

    private readonly bool[] _keyHeld = new bool[Enum.GetValues<Key>().Length];

    private void ReadInput()
    {
        Input.BeginFrame();
        // A key is up once none of the keys that stand for it is down (Enter and the keypad's Enter, say).
        Array.Clear(_keyHeld);
        foreach (var (rk, k) in s_keys)
            if (Raylib.IsKeyDown(rk))
                _keyHeld[(int)k] = true;
        foreach (var (_, k) in s_keys)
            if (!_keyHeld[(int)k] && Input.GetKey(k))
                Input.ReleaseKey(k);
        // Presses come from Raylib's queue: a key pressed and released inside one frame is in it,
        // though it is up again by the time the frame reads whether it is down.
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
            foreach (var (rk, k) in s_keys)
                if ((int)rk == raw)
                    Input.PressKey(k);
        int events = MouseButtonEvents.Take(_buttonScratch);
        for (int i = 0; i < events; i++)
        {
            var (button, down, at) = _buttonScratch[i];
            if (button == MouseButtonEvents.Left)
            {
                _mapper.QueuePrimaryButton(down, new Vector2(at.X, Screen.Height - at.Y));
                PrimaryButtonChanges++;
            }
        }
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the game counts it up from the bottom.
        var pointer = new Vector2(m.X, Screen.Height - m.Y);
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        float wheel = Raylib.GetMouseWheelMove();
        // A desktop window reports the mouse as touch point 0; only two or more points are a real touch screen.
        int touches = Raylib.GetTouchPointCount();
        int n = 0;
        if (touches >= 2)
        {
            for (int i = 0; i < touches && n < _touchScratch.Length; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                _touchScratch[n++] = (Raylib.GetTouchPointId(i), new Vector2(p.X, Screen.Height - p.Y));
            }
        }
        _mapper.Update(Input, pointer, left, right, wheel, _touchScratch.AsSpan(0, n));
    }

    /// <summary>Asks the loop to end after this frame.</summary>
    public void Quit() => _quit = true;

    /// <summary>Saves a PNG of the window after the current frame is drawn.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Writes the frame drawn so far to a PNG (call from <see cref="FrameDrawn"/>).</summary>
    public bool SaveScreenshot(string path)
    {
        // A bad place is refused with a line, never a crash of the running game.
        var full = ScreenshotFile.Prepare(path, out var problem);
        if (full == null)
        {
            PlatformLog.Error("Screenshot " + path + " cannot be written: " + problem);
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib.ExportImage(image, full);
            if (!ok)
                PlatformLog.Error($"Screenshot could not be written to {full}.");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame drawn so far (call from <see cref="FrameDrawn"/>).</summary>
    public ScreenPixels ReadPixels()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int bytes = image.Width * image.Height * 4;
            var copy = new byte[bytes];
            Marshal.Copy((IntPtr)image.Data, copy, 0, bytes);
            return new ScreenPixels(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Close();
        Engine.Release();
    }
}
