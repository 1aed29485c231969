/*
 * Drives the game for a tour without a window: mouse actions go through HeadlessMouse and keys
 * straight into the InputState that both share. Shots are kept as names only, with no picture
 * taken.
 */
using System.Numerics;
using Authoring.Tour;
using Game.Tests.TestSupport;
using Platform;
using Platform.Input;

namespace Game.Tests.Flows;

/// <summary>The newcomer's path walked headless: the desktop's mouse mapping and keys into the engine's input, frames stepped at 60 a second, the steps' names kept.</summary>
public sealed class HeadlessHands : ITourHands, IDisposable
{
    private readonly HeadlessHost _host;
    private readonly InputState _input = new();
    private readonly HeadlessMouse _mouse;

    public HeadlessHands(AppFixture app)
    {
        _host = app.Host;
        // The engine must read the same input object that the mouse and Press write to.
        _host.Engine.SetService(_input);
        _mouse = new HeadlessMouse(_host, _input);
    }

    public Engine Engine => _host.Engine;

    public List<string> Shots { get; } = new();

    public void ClickAt(Vector2 point, bool quick) => _mouse.Click(point, quick);

    public void Drag(Vector2 from, Vector2 to) => _mouse.Drag(from, to);

    public void Press(Key key)
    {
        _input.PressKey(key);
        _host.Step();
        _input.ReleaseKey(key);
        _input.BeginFrame();
        _host.Step();
    }

    public bool RunUntil(Func<bool> done, float seconds)
    {
        // Measured in unscaled time, so the limit still runs out while a pause holds the time
        // scale at zero.
        float end = Engine.Time.UnscaledTime + seconds;
        while (!done())
        {
            if (Engine.Time.UnscaledTime >= end)
                return false;
            _host.Step();
        }
        return true;
    }

    public void Shot(string name) => Shots.Add(name);

    public void Dispose() => _mouse.Dispose();
}
