/*
 * Sends real mouse and key input to a game window through xdotool and checks what the scene
 * receives. Each test opens a host under a unique title, runs a few frames, turns world or
 * interface positions into window pixels, and starts one xdotool script that finds the window by
 * that title. The test then keeps running frames while the script plays, since input is only taken
 * in by frames. Small behaviours in the scene record what arrived, and the assertions read those
 * records once the script has ended.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.Tests.Window;

[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public class ClickWindowTests
{
    /// <summary>Picks the box under a finger's tap by the camera's ray, as the game's pointer events do.</summary>
    private sealed class TapPicker : Behaviour
    {
        public readonly List<string> Tapped = new();
        public readonly List<Key> Keys = new();
        public int MostTouches;

        /// <summary>
        /// Runs once a frame and notes three things apart: the highest touch count, the keys that
        /// went down, and the name of the box under a finished single touch.
        /// </summary>
        protected override void Update()
        {
            var input = Engine.RequireService<InputState>();
            // Taken before the early return below, so that frames with two touches, which never
            // count as taps, are still noted.
            MostTouches = Math.Max(MostTouches, input.TouchCount);
            foreach (var k in new[] { Key.Escape, Key.F3 })
                if (input.GetKeyDown(k))
                    Keys.Add(k);
            // A tap is counted when its only touch ends, so a held press adds one entry and not
            // one for each frame.
            if (input.TouchCount != 1 || input.GetTouch(0).Phase != TouchPhase.Ended)
                return;
            var ray = Camera.Main!.ScreenPointToRay(input.GetTouch(0).Position);
            string? best = null;
            float bestT = float.MaxValue;
            foreach (var r in RenderWorld.Of(Engine).Renderers)
            {
                var t = r.Transform;
                // Half the scale serves as half the box's size, which holds for unrotated boxes
                // whose mesh is one unit wide.
                var half = t.LossyScale * 0.5f;
                if (HitBox(ray, t.Position - half, t.Position + half, out float hit) && hit < bestT)
                {
                    bestT = hit;
                    best = r.SceneObject.Name;
                }
            }
            // A tap that hits no box is recorded too, so a misplaced click fails the comparison
            // instead of vanishing.
            Tapped.Add(best ?? "nothing");
        }

        /// <summary>
        /// Slab test: the ray is inside the box where its spans between the three pairs of faces
        /// overlap, from the latest entry to the earliest exit. From z -10 along +z at a box from
        /// -1 to 1, z gives 9 to 11 and the other axes no limit, so t is 9. A box behind the
        /// origin, or one around it, has a negative entry and counts as missed.
        /// </summary>
        private static bool HitBox(Ray ray, Vector3 min, Vector3 max, out float t)
        {
            // A direction component of zero gives an infinite inverse, which leaves that axis
            // unbounded when the origin lies between its two faces.
            var inv = new Vector3(1f / ray.Direction.X, 1f / ray.Direction.Y, 1f / ray.Direction.Z);
            var t1 = (min - ray.Origin) * inv;
            var t2 = (max - ray.Origin) * inv;
            var lo = Vector3.Min(t1, t2);
            var hi = Vector3.Max(t1, t2);
            t = MathF.Max(MathF.Max(lo.X, lo.Y), lo.Z);
            return t <= MathF.Min(MathF.Min(hi.X, hi.Y), hi.Z) && t >= 0f;
        }
    }

    /// <summary>
    /// Starts the tool without waiting for it, because the caller must go on running frames
    /// meanwhile; the caller also disposes the process.
    /// </summary>
    private static Process Xdotool(string args)
    {
        var p = Process.Start(new ProcessStartInfo("xdotool", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        return p;
    }

    /// <summary>
    /// Held presses, as a person clicks, and quick ones with nothing between press and release, as
    /// xdotool's click and key send them (a fast finger, a touchpad tap): one frame sees both halves.
    /// </summary>
    [WindowTheory(needsXdotool: true)]
    [InlineData(false)]
    [InlineData(true)]
    public void A_real_click_reaches_the_object_under_it_and_wheel_and_keys_arrive(bool quick)
    {
        // The random part keeps the script's search by name from finding another test's window.
        string title = "towerburst-click-" + Guid.NewGuid().ToString("N")[..8];
        using var host = WindowScenes.Host(title);
        TapPicker? picker = null;
        host.Open(e =>
        {
            WindowScenes.Camera(e, new Vector3(0, 2, -10), new Vector3(10, 0, 0), new Vector4(0.1f, 0.1f, 0.1f, 1));
            WindowScenes.Box(e, "left", new Vector3(-1.6f, 0, 0), 1.5f, WindowScenes.Flat(new Vector4(1, 0, 0, 1)));
            WindowScenes.Box(e, "right", new Vector3(1.6f, 1, 2), 1.5f, WindowScenes.Flat(new Vector4(0, 1, 0, 1)));
            picker = e.CreateObject("picker").AddComponent<TapPicker>();
        });
        for (int i = 0; i < 5; i++)
            host.RunFrame();
        // xdotool counts from the top-left of the window; the game from the bottom-left.
        var right = Camera.Main!.WorldToScreenPoint(new Vector3(1.6f, 1, 2));
        var left = Camera.Main!.WorldToScreenPoint(new Vector3(-1.6f, 0, 0));
        int Down(Vector3 s) => WindowScenes.Height - (int)s.Y;
        // The quick form lets xdotool press and release at once; the held form leaves 0.1 seconds
        // between them, so frames can run while the button is down.
        string click = quick ? "sleep 0.2 click 1" : "mousedown 1 sleep 0.1 mouseup 1";
        string Press(string k) => quick ? "key " + k : $"keydown {k} sleep 0.1 keyup {k}";
        // In the script %1 is the first window the search found. Button 4 is the wheel turned up,
        // and the pauses keep one action's input apart from the next.
        string script =
            $"search --sync --name {title} windowfocus --sync %1 " +
            $"mousemove --window %1 {(int)right.X} {Down(right)} {click} sleep 0.3 " +
            $"mousemove --window %1 {(int)left.X} {Down(left)} {click} sleep 0.3 " +
            $"click 4 sleep 0.3 {Press("Escape")} sleep 0.3 {Press("F3")}";
        using var tool = Xdotool(script);
        var clock = Stopwatch.StartNew();
        // Ends when both taps and both keys have arrived and the tool has exited, or when the
        // window closes; after 15 seconds it gives up and the assertions tell what is missing.
        while (clock.Elapsed < TimeSpan.FromSeconds(15) && (picker!.Tapped.Count < 2 || picker.Keys.Count < 2 || !tool.HasExited))
            if (!host.RunFrame())
                break;
        if (!tool.HasExited)
            tool.Kill();
        Assert.True(tool.ExitCode == 0, "xdotool failed: " + tool.StandardError.ReadToEnd());
        // Order matters here: the script clicks the right box first, then the left.
        Assert.Equal(new[] { "right", "left" }, picker!.Tapped);
        Assert.Equal(2, picker.MostTouches); // the wheel became a two-finger pinch
        Assert.Equal(new[] { Key.Escape, Key.F3 }, picker.Keys);
    }

    /// <summary>
    /// Counts clicks that the pointer events deliver to its object, where TapPicker casts its own
    /// ray from the raw touch.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [WindowFact(needsXdotool: true)]
    public void A_real_click_reaches_the_right_button_and_the_interface_shields_the_scene()
    {
        string title = "towerburst-ui-click-" + Guid.NewGuid().ToString("N")[..8];
        using var host = WindowScenes.Host(title);
        ClickCounter? target = null, hidden = null;
        int buttonClicks = 0;
        Button? button = null;
        host.Open(e =>
        {
            WindowScenes.Camera(e, new Vector3(0, 0, -10), Vector3.Zero, new Vector4(0.1f, 0.1f, 0.1f, 1));
            var t = WindowScenes.Box(e, "target", new Vector3(0, 2, 0), 1.5f, WindowScenes.Flat(new Vector4(1, 0, 0, 1)));
            t.SceneObject.AddComponent<BoxCollider>();
            target = t.SceneObject.AddComponent<ClickCounter>();
            // A box right behind the button: the interface must keep the click from it.
            var h = WindowScenes.Box(e, "hidden", new Vector3(0, -3.2f, 0), 2f, WindowScenes.Flat(new Vector4(0, 0, 1, 1)));
            h.SceneObject.AddComponent<BoxCollider>();
            hidden = h.SceneObject.AddComponent<ClickCounter>();
            using (e.BeginConstruction())
            {
                var canvas = UiFactory.CreateCanvas("UI", 0, e);
                button = UiFactory.CreateButton("Play", canvas.Transform, "Play", new Vector4(0.2f, 0.8f, 0.3f, 1f), new Vector2(600f, 260f));
                button.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 260f));
                button.OnClick.AddListener(() => buttonClicks++);
            }
        });
        for (int i = 0; i < 5; i++)
            host.RunFrame();
        var rect = button!.RectTransform.GetScreenRect();
        var buttonAt = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // The button covers the hidden box: its ray would hit it without the interface in the way.
        var picked = host.Engine.GetService<IWorldPicker>()!.Pick(buttonAt, out _);
        Assert.Same(hidden!.SceneObject, picked);
        var targetAt = Camera.Main!.WorldToScreenPoint(new Vector3(0, 2, 0));
        int Down(float y) => WindowScenes.Height - (int)y;
        string script =
            $"search --sync --name {title} windowfocus --sync %1 " +
            $"mousemove --window %1 {(int)targetAt.X} {Down(targetAt.Y)} mousedown 1 sleep 0.1 mouseup 1 sleep 0.3 " +
            $"mousemove --window %1 {(int)buttonAt.X} {Down(buttonAt.Y)} mousedown 1 sleep 0.1 mouseup 1 sleep 0.3";
        using var tool = Xdotool(script);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15) && !tool.HasExited)
            if (!host.RunFrame())
                break;
        // The loop above stops as soon as the tool exits, so these frames let the last release be
        // handled before the counters are read.
        for (int i = 0; i < 5; i++)
            host.RunFrame();
        if (!tool.HasExited)
            tool.Kill();
        Assert.True(tool.ExitCode == 0, "xdotool failed: " + tool.StandardError.ReadToEnd());
        Assert.Equal(1, target!.Clicks);
        Assert.Equal(1, buttonClicks);
        Assert.Equal(0, hidden.Clicks);
    }
}
