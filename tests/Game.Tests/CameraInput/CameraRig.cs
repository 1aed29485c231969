using System.Numerics;
using Common;
using Game.Tests.TestSupport;
using Platform;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.CameraInput;

/// <summary>
/// The main scene's camera side, headless: a root with an orbit node carrying the main camera,
/// an input state the test writes touches into, and a fresh input manager.
/// </summary>
public sealed class CameraRig : IDisposable
{
    private readonly AppFixture _app;

    public CameraRig(Action<Engine>? build = null)
    {
        Input = new InputState();
        CameraOrbiteView? orbit = null;
        MainCameraView? view = null;
        _app = new AppFixture(configure: app =>
        {
            var e = app.Engine;
            e.SetService(Input);
            view = CameraRigBuilder.Build(e, app);
            orbit = view.cameraOrbit;
            build?.Invoke(e);
        });
        App = _app.App!;
        Orbit = orbit!;
        View = view!;
        Center = Host.Build(e => e.CreateObject("OrbiteCenter")).Transform;
    }

    public HeadlessHost Host => _app.Host;
    public MainApp App { get; }
    public InputState Input { get; }
    public CameraOrbiteView Orbit { get; }
    public MainCameraView View { get; }
    public Camera Camera => View.camera!;
    public Transform Center { get; }

    /// <summary>Half the headless screen: 270 x 480 pixels.</summary>
    public static readonly Vector2 HalfScreen = new(270f, 480f);

    /// <summary>Puts the camera on its orbit as the level area does.</summary>
    public void TakeOrbit(Vector3 cameraPosition, Vector3 cameraRotation, float maxTilt = 90f)
    {
        View.SetRotateAroundTarget(Center, cameraPosition, cameraRotation, true);
        Orbit.maxVerticaleAngel = maxTilt;
    }

    /// <summary>One frame with exactly these touches down.</summary>
    public void Frame(params Touch[] touches)
    {
        Input.SetTouches(touches);
        Host.Step();
    }

    /// <summary>Finger 0 goes down at <paramref name="from"/> for one frame.</summary>
    public void Press(Vector2 from) => Frame(new Touch(0, TouchPhase.Began, from, Vector2.Zero));

    /// <summary>One frame of finger 0 moving from <paramref name="previous"/> to <paramref name="to"/>.</summary>
    public void MoveTo(Vector2 previous, Vector2 to) => Frame(new Touch(0, TouchPhase.Moved, to, to - previous));

    public void Release(Vector2 at)
    {
        Frame(new Touch(0, TouchPhase.Ended, at, Vector2.Zero));
        Frame();
    }

    /// <summary>A whole one-finger drag in <paramref name="steps"/> Moved frames, finger left down at the end.</summary>
    public Vector2 Drag(Vector2 from, Vector2 offset, int steps = 4)
    {
        Press(from);
        var last = from;
        for (int i = 1; i <= steps; i++)
        {
            var p = from + offset * (i / (float)steps);
            MoveTo(last, p);
            last = p;
        }
        return last;
    }

    public void Dispose()
    {
        _app.Dispose();
    }
}
