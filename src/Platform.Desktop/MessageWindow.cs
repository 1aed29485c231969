using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// A small window with a line of text and an OK button, for a program started without a
/// terminal (from a file manager) that has to say why it will not run. Windows shows its own
/// message box; elsewhere a Raylib window does. It closes on OK, Enter, Escape or its close box.
/// </summary>
public static partial class MessageWindow
{
    private const int Width = 560;
    private const int FontSize = 20;
    private const int Margin = 24;
    private static readonly Color Back = new(246, 247, 251, 255);
    private static readonly Color Ink = new(34, 38, 52, 255);
    private static readonly Color Button = new(50, 140, 255, 255);
    private static readonly Color ButtonDown = new(30, 105, 210, 255);

    /// <summary>Shows <paramref name="text"/> until the player closes it; false when no window could open.</summary>
    public static bool Show(string title, string text, string? fontPath = null, IReadOnlyList<string>? iconPaths = null)
    {
        if (OperatingSystem.IsWindows())
            return MessageBox(0, text, title, IconWarning) != 0;
        if (X11Preflight.Check(out _, out _) != null)
            return false;
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, 200, title);
        if (!Raylib.IsWindowReady())
            return false;
        try
        {
            Run(text, fontPath, iconPaths);
        }
        finally
        {
            MouseButtonEvents.Stop();
            Raylib.CloseWindow();
        }
        return true;
    }

    private static void Run(string text, string? fontPath, IReadOnlyList<string>? iconPaths)
    {
        WindowIcons.Set(iconPaths);
        var font = LoadFont(fontPath, text, out bool loaded);
        try
        {
            var lines = Wrap(font, text, Width - 2 * Margin);
            int lineHeight = FontSize + 6;
            var button = new Rectangle(Width - Margin - 120, Margin + lines.Count * lineHeight + 16, 120, 40);
            int height = (int)(button.Y + button.Height) + Margin;
            Raylib.SetWindowSize(Width, height);
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - Width) / 2, (Raylib.GetMonitorHeight(monitor) - height) / 2);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            MouseButtonEvents.TryListen();
            Span<(int button, bool down, Vector2 at)> events = stackalloc (int, bool, Vector2)[16];
            bool armed = false, done = false;
            while (!done && !Raylib.WindowShouldClose())
            {
                // Every press and release, so a quick click inside one frame counts too.
                int n = MouseButtonEvents.Listening ? MouseButtonEvents.Take(events) : Polled(events);
                for (int i = 0; i < n && !done; i++)
                {
                    if (events[i].button != MouseButtonEvents.Left)
                        continue;
                    bool inside = Raylib.CheckCollisionPointRec(events[i].at, button);
                    if (events[i].down)
                        armed = inside;
                    else
                    {
                        done = armed && inside;
                        armed = false;
                    }
                }
                for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
                    done |= key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter or (int)KeyboardKey.Escape or (int)KeyboardKey.Space;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Back);
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + i * lineHeight), FontSize, 0f, Ink);
                bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                Raylib.DrawRectangleRounded(button, 0.3f, 8, armed && hover ? ButtonDown : Button);
                var size = Raylib.MeasureTextEx(font, "OK", FontSize, 0f);
                Raylib.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), FontSize, 0f, Color.White);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            if (loaded)
                Raylib.UnloadFont(font);
        }
    }

    // Where the window library's button events cannot be seen: what Raylib's polling caught.
    private static int Polled(Span<(int button, bool down, Vector2 at)> events)
    {
        int n = 0;
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            events[n++] = (MouseButtonEvents.Left, true, at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            events[n++] = (MouseButtonEvents.Left, false, at);
        return n;
    }

    // The letters of this text only: any name in it (a folder, say) is drawn as it is.
    private static Font LoadFont(string? path, string text, out bool loaded)
    {
        loaded = false;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return Raylib.GetFontDefault();
        var codepoints = new SortedSet<int> { 'O', 'K', '?' };
        foreach (var rune in text.EnumerateRunes())
            codepoints.Add(rune.Value);
        var font = Raylib.LoadFontEx(path, FontSize * 2, codepoints.ToArray(), codepoints.Count);
        if (!Raylib.IsFontValid(font))
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded = true;
        return font;
    }

    /// <summary>The text in lines no wider than <paramref name="width"/>, broken between words (a word too long is broken where it must be).</summary>
    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, FontSize, 0f).X > width)
                {
                    lines.Add(line);
                    candidate = word;
                }
                // A path longer than the window: cut it at the width.
                while (candidate.Length > 1 && Raylib.MeasureTextEx(font, candidate, FontSize, 0f).X > width)
                {
                    int cut = candidate.Length - 1;
                    while (cut > 1 && Raylib.MeasureTextEx(font, candidate[..cut], FontSize, 0f).X > width)
                        cut--;
                    lines.Add(candidate[..cut]);
                    candidate = candidate[cut..];
                }
                line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    private const uint IconWarning = 0x30;

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint window, string text, string caption, uint type);
}
