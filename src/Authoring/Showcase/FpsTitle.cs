using Platform.Desktop;
using Raylib_cs;

namespace Authoring.Showcase;

/// <summary>Shows the frame rate in the window title once a second, and keeps an average.</summary>
internal sealed class FpsTitle
{
    private double _last = -1;
    private int _frames;
    private double _sum;

    public int Samples { get; private set; }
    public double Average => Samples > 0 ? _sum / Samples : 0;

    public void OnFrame(DesktopHost host)
    {
        double now = Raylib.GetTime();
        if (_last < 0)
            _last = now;
        _frames++;
        if (now - _last < 1.0)
            return;
        double fps = _frames / (now - _last);
        // The first second includes start-up; leave it out of the average.
        if (host.FrameCount > _frames)
        {
            _sum += fps;
            Samples++;
        }
        Raylib.SetWindowTitle($"{host.Options.Title} - {fps:0} fps, {host.Renderer?.InstancesDrawn ?? 0} objects, {host.Renderer?.DrawCalls ?? 0} draws");
        _last = now;
        _frames = 0;
    }
}
