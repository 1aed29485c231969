using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>
/// The main scene's interface with its real 3D areas, headless, and a finger: taps reach
/// interface items and 3D objects through the event system, as in the window.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(GameMode mode = GameMode.Campaing)
    {
        Ui = new UiFixture(mode, countingAreas: false);
        Input = new InputState();
        Host.Engine.SetService(Input);
        EventSystem.Install(Host.Engine);
        Host.StepFrames(2);
    }

    public UiFixture Ui { get; }
    public InputState Input { get; }
    public HeadlessHost Host => Ui.Host;
    public MenuController Menu => Ui.Menu;
    public MenuModel Model => Ui.Model;
    public ScreenAreas Areas => new(Ui.Game.model!);
    public GameManeger Gm => GameManeger.Instance;
    public Profile Profile => GameManeger.Instance.currentProfile;

    /// <summary>Where the camera shows a world point, in window pixels (y up).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Ui.Root.activeCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger held on the 3D object's collider for a tenth of a second, then lifted.</summary>
    public void Tap(Component target) => TapAt(ScreenOf(Colliders.CentreOf(target)));

    /// <summary>A finger on the middle of an interface item.</summary>
    public void Click(Component item)
    {
        var rt = item.SceneObject.GetComponent<RectTransform>()!;
        TapAt(rt.GetScreenRect().Center);
    }

    public void TapAt(Vector2 at)
    {
        Input.SetTouches(new[] { new Touch(0, TouchPhase.Began, at, Vector2.Zero) });
        Host.Step();
        for (int i = 0; i < 5; i++)
        {
            Input.SetTouches(new[] { new Touch(0, TouchPhase.Stationary, at, Vector2.Zero) });
            Host.Step();
        }
        Input.SetTouches(new[] { new Touch(0, TouchPhase.Ended, at, Vector2.Zero) });
        Host.Step();
        Input.ClearTouches();
        Host.Step();
    }

    /// <summary>The label a world label view shows over its anchor, if the layer shows it now.</summary>
    public static bool IsShown(Component label) => label.SceneObject.ActiveInHierarchy;

    public void Dispose() => Ui.Dispose();
}
