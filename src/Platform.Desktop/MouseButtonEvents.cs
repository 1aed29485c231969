using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Every press and release of the mouse buttons, in order, as the window reports them. Raylib
/// keeps only whether a button is down when a frame's events have been read, so a press and a
/// release that arrive together (a quick click, a touchpad tap, a synthetic click) would leave
/// no trace. This listens beside Raylib on the window's own button callback and passes every
/// event on to it. Where the callback cannot be found the game reads the button state as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    public const int Left = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylib;
    private static readonly (int button, bool down, Vector2 at)[] s_events = new (int, bool, Vector2)[64];
    private static int s_count;

    /// <summary>Whether the events of the open window are being seen.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening on the window Raylib has just opened; false where that is not possible.</summary>
    public static bool TryListen()
    {
        Stop();
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return false;
        if (!ElfSymbols.TryFind("raylib", new[] { "InitWindow", "GetWindowHandle" }, new[] { "glfwSetMouseButtonCallback" }, out var found))
            return false;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found[0];
        var previous = setCallback(window, &OnButton);
        if (previous == null)
        {
            // Raylib had no callback there: this is not the window library we expect; leave it as it was.
            setCallback(window, null);
            return false;
        }
        s_raylib = previous;
        Listening = true;
        return true;
    }

    /// <summary>Forgets the window (it is closing) and any events not yet taken.</summary>
    public static void Stop()
    {
        Listening = false;
        s_raylib = null;
        s_count = 0;
    }

    /// <summary>
    /// Copies the events since the last call into <paramref name="into"/>, oldest first, and
    /// forgets them; each with the pointer where it was (window pixels, y down).
    /// </summary>
    public static int Take(Span<(int button, bool down, Vector2 at)> into)
    {
        int n = Math.Min(s_count, into.Length);
        s_events.AsSpan(0, n).CopyTo(into);
        s_count = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Called on the main thread while Raylib reads the window's events, in their order: the
        // pointer Raylib knows now is where it was at this press or release. A full list drops the newest.
        if (s_count < s_events.Length)
            s_events[s_count++] = (button, action != 0, Raylib.GetMousePosition());
        if (s_raylib != null)
            s_raylib(window, button, action, mods);
    }
}
