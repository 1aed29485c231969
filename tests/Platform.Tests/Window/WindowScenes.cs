/*
 * Builds a silent 360 by 640 host, puts a camera and cubes into an engine, and reads drawn pixels
 * back for colour checks. A test creates the host first, adds its objects, then calls Capture and
 * passes sampled colours to Near. Nothing is kept here between calls, so the caller holds the
 * host.
 */
using System.Numerics;
using Platform.Desktop;
using Platform.Rendering;

namespace Platform.Tests.Window;

/// <summary>Small scenes with colours that are easy to find in the pixels.</summary>
internal static class WindowScenes
{
    public const int Width = 360;
    public const int Height = 640;

    public static DesktopHost Host(string title = "window test") => new(new DesktopHostOptions
    {
        Width = Width,
        Height = Height,
        Silent = true,
        Title = title,
        Seed = 1,
    });

    public static Camera Camera(Engine e, Vector3 position, Vector3 euler, Vector4 background)
    {
        var o = e.CreateObject("Main Camera");
        // The type is spelled in full because plain Camera in an expression here means the method
        // of that name.
        o.Tag = Platform.Rendering.Camera.MainCameraTag;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = background;
        return c;
    }

    public static MeshRenderer Box(Engine e, string name, Vector3 position, float size, Material material)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(size);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Cube();
        r.Material = material;
        return r;
    }

    public static Material Flat(Vector4 colour, BlendMode blend = BlendMode.Opaque) =>
        new("flat", colour) { Kind = MaterialKind.Unlit, BlendMode = blend };

    /// <summary>Runs frames until <paramref name="frames"/> have passed, handing the last drawn frame's pixels back.</summary>
    public static ScreenPixels Capture(DesktopHost host, int frames = 4)
    {
        ScreenPixels? pixels = null;
        void Grab(DesktopHost h)
        {
            // Matches one exact count, so the host must not already be past it when Capture is
            // called.
            if (h.FrameCount == frames)
                pixels = h.ReadPixels();
        }
        host.FrameDrawn += Grab;
        // Pixels are tested first, so no extra frame runs after the grab; a false RunFrame leaves
        // them null and leads to the throw.
        while (pixels == null && host.RunFrame())
        {
        }
        host.FrameDrawn -= Grab;
        return pixels ?? throw new InvalidOperationException("The window closed before the frame was drawn.");
    }

    public static void Near((byte r, byte g, byte b, byte a) actual, int r, int g, int b, int tolerance = 12)
    {
        // Alpha is ignored and the limit is inclusive: expecting 200 with tolerance 12 accepts 188
        // to 212.
        Assert.True(Math.Abs(actual.r - r) <= tolerance && Math.Abs(actual.g - g) <= tolerance && Math.Abs(actual.b - b) <= tolerance,
            $"expected about ({r}, {g}, {b}), got ({actual.r}, {actual.g}, {actual.b})");
    }
}
