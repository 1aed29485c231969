/*
 * Draws small scenes in a real window and compares pixels with what the scene's geometry,
 * blending, lighting and sky should give. Each test builds its scene in the host's Open callback,
 * captures a picture, then asks the main camera where a world point falls and samples there. Pixel
 * rows count from the bottom, as the camera's screen points do, so the two are used together
 * without turning. Two tests go beyond the picture: one measures the memory steady frames
 * allocate, the other counts the draws the renderer sent out.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Window;

[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public class DrawingWindowTests
{
    [WindowFact]
    public void A_known_scene_draws_its_colours_where_they_belong()
    {
        using var host = WindowScenes.Host();
        host.Open(e =>
        {
            WindowScenes.Camera(e, new Vector3(0, 0, -10), Vector3.Zero, new Vector4(0, 0, 1, 1));
            WindowScenes.Box(e, "red", Vector3.Zero, 2f, WindowScenes.Flat(new Vector4(1, 0, 0, 1)));
            // Half-transparent white in front of the background on the right.
            WindowScenes.Box(e, "glass", new Vector3(2.2f, 0, 0), 1f, WindowScenes.Flat(new Vector4(1, 1, 1, 0.5f), BlendMode.Transparent));
            // Lit: the top face towards the sun must be brighter than a side in shade.
            var sun = e.CreateObject("sun");
            sun.Transform.EulerAngles = new Vector3(90, 0, 0);
            sun.AddComponent<Light>();
            var lit = WindowScenes.Box(e, "lit", new Vector3(0, -3.2f, 0), 1.5f, new Material("lit", new Vector4(0.8f, 0.8f, 0.8f, 1)) { Glossiness = 0f, Rim = 0f });
            lit.Transform.EulerAngles = new Vector3(-30, 0, 0); // shows its top and its front
        });
        var px = WindowScenes.Capture(host);
        int cx = WindowScenes.Width / 2, cy = WindowScenes.Height / 2;
        WindowScenes.Near(px.At(cx, cy), 255, 0, 0);
        // Near the top left corner, where no box reaches, the camera's blue background must be
        // untouched.
        WindowScenes.Near(px.At(5, WindowScenes.Height - 5), 0, 0, 255);
        var glass = host.Engine.Find("glass")!.Transform.Position;
        var cam = Camera.Main!;
        var g = cam.WorldToScreenPoint(glass);
        // Half white over blue: red and green are 0.5 × 255, about 128, while blue stays 255
        // because both layers have it in full.
        WindowScenes.Near(px.At((int)g.X, (int)g.Y), 128, 128, 255, tolerance: 20);

        var litBox = host.Engine.Find("lit")!.Transform;
        // Both points are given in the box's own space, where its faces lie at 0.5: one on the top
        // face, one on the front. TransformPoint carries them through the tilt and scale, so the
        // samples stay on their faces if the box is moved.
        var top = cam.WorldToScreenPoint(litBox.TransformPoint(new Vector3(0, 0.5f, 0.1f)));
        var front = cam.WorldToScreenPoint(litBox.TransformPoint(new Vector3(0, -0.1f, -0.5f)));
        var topPx = px.At((int)top.X, (int)top.Y);
        var frontPx = px.At((int)front.X, (int)front.Y);
        // Only the difference is checked, not exact shades. The sun points straight down, so it
        // reaches the tilted top and not the front.
        Assert.True(topPx.r > frontPx.r + 20, $"top {topPx} should be brighter than front {frontPx}");
    }

    [WindowFact]
    public void The_sky_runs_from_its_top_colour_down_to_the_horizon()
    {
        using var host = WindowScenes.Host();
        host.Open(e =>
        {
            RenderSettings.Of(e).Skybox = Material.CreateSky("sky", new Vector4(0, 0, 1, 1), new Vector4(1, 1, 1, 1), new Vector4(0, 1, 0, 1));
            var cam = WindowScenes.Camera(e, Vector3.Zero, Vector3.Zero, Vector4.Zero);
            cam.ClearFlags = CameraClearFlags.Skybox;
            // The camera looks level, which puts the horizon at half the picture's height, where
            // the middle sample is taken.
            cam.FieldOfView = 90f;
        });
        var px = WindowScenes.Capture(host);
        var top = px.At(WindowScenes.Width / 2, WindowScenes.Height - 2);
        var horizon = px.At(WindowScenes.Width / 2, WindowScenes.Height / 2);
        var bottom = px.At(WindowScenes.Width / 2, 2);
        // White and blue both have full blue, so it is the drop in red that tells the top colour
        // from the horizon's.
        Assert.True(top.b > 200 && top.r < horizon.r - 60, $"top {top}, horizon {horizon}");
        Assert.True(horizon.r > 200 && horizon.g > 200, $"horizon {horizon}");
        // Green is full in both the white horizon and the green below it, so here too the loss of
        // red shows the change.
        Assert.True(bottom.g > bottom.r + 60, $"below the horizon {bottom}");
    }

    public static TheoryData<bool, Vector3, Vector3, Vector3> Projections => new()
    {
        // orthographic, camera position, camera euler, marker point
        { false, new Vector3(0, 3, -12), new Vector3(10, 20, 0), new Vector3(1.5f, 2f, 0f) },
        { false, new Vector3(4, 10, 4), new Vector3(70, -135, 0), new Vector3(-1f, 0f, 1f) },
        { true, new Vector3(0, 0, -10), new Vector3(0, -15, 0), new Vector3(-2f, -3f, 1f) },
    };

    [WindowFact]
    public void A_projected_point_is_drawn_at_the_computed_pixel()
    {
        // The rows are cast back by position, so the order of values in Projections must match the
        // casts. Each row's host is disposed at the end of its pass, before the next one opens.
        foreach (var row in Projections)
        {
            bool ortho = (bool)row[0];
            var camPos = (Vector3)row[1];
            var camEuler = (Vector3)row[2];
            var marker = (Vector3)row[3];
            using var host = WindowScenes.Host();
            host.Open(e =>
            {
                var cam = WindowScenes.Camera(e, camPos, camEuler, new Vector4(0, 0, 0, 1));
                cam.Orthographic = ortho;
                WindowScenes.Box(e, "marker", marker, ortho ? 0.25f : 0.2f, WindowScenes.Flat(Vector4.One));
            });
            var px = WindowScenes.Capture(host);
            var s = Camera.Main!.WorldToScreenPoint(marker);
            // First makes sure that the marker falls well inside the picture, so the sample under
            // it is a real pixel.
            Assert.InRange(s.X, 20f, WindowScenes.Width - 20f);
            Assert.InRange(s.Y, 20f, WindowScenes.Height - 20f);
            WindowScenes.Near(px.At((int)MathF.Round(s.X), (int)MathF.Round(s.Y)), 255, 255, 255, tolerance: 30);
            // Nothing white far from it.
            WindowScenes.Near(px.At((int)s.X + 40, (int)s.Y), 0, 0, 0, tolerance: 30);
            // With the check to the right, this rules out a picture that is white all over, or a
            // marker drawn far too large, either of which would pass the centre check.
            WindowScenes.Near(px.At((int)s.X, (int)s.Y - 40), 0, 0, 0, tolerance: 30);
        }
    }

    [WindowFact]
    public void Particles_of_both_blend_modes_show_and_steady_frames_allocate_nothing()
    {
        using var host = WindowScenes.Host();
        ParticleSystem? additive = null, blended = null;
        host.Open(e =>
        {
            WindowScenes.Camera(e, new Vector3(0, 0, -10), Vector3.Zero, new Vector4(0, 0, 0, 1));
            WindowScenes.Box(e, "cube", new Vector3(0, 3, 0), 1f, new Material("lit", Vector4.One));
            // Makes an emitter whose particles stay put: no speed and no radius keep them at its
            // position, where the pixel is sampled. The lifetime of 1000 seconds outlasts the
            // test, so none dies and is replaced, and three is the most there can be.
            ParticleSystem Make(string name, float x, BlendMode blend)
            {
                var p = e.CreateObject(name).AddComponent<ParticleSystem>();
                p.Transform.Position = new Vector3(x, 0, 0);
                p.StartSpeed = 0f;
                p.ShapeRadius = 0f;
                p.StartSize = 2f;
                p.EndSize = 1f;
                p.EndColor = Vector4.One;
                p.StartLifetime = 1000f;
                // Yellow over black reads the same in both blend modes, high red and green with
                // little blue, so one check serves both emitters.
                p.StartColor = p.StartColorAlt = new Vector4(1, 1, 0, 1);
                p.Material = new Material(name) { Kind = MaterialKind.Unlit, BlendMode = blend };
                p.Loop = true;
                p.RateOverTime = 1f;
                p.MaxParticles = 3;
                p.Emit(1);
                p.Play();
                return p;
            }
            // The additive one is drawn first (farther): the blend switch must not lose the second.
            additive = Make("additive", -2.5f, BlendMode.Additive);
            additive.Transform.Position += new Vector3(0, 0, 1f);
            blended = Make("blended", 2.5f, BlendMode.Transparent);
        });
        // Thirty frames also let first-use work happen before allocation is measured.
        var px = WindowScenes.Capture(host, frames: 30);
        var cam = Camera.Main!;
        foreach (var ps in new[] { additive!, blended! })
        {
            var s = cam.WorldToScreenPoint(ps.Transform.Position);
            var c = px.At((int)s.X, (int)s.Y);
            Assert.True(c.r > 200 && c.g > 200 && c.b < 80, $"{ps.SceneObject.Name} shows {c}");
        }
        // A one-off first use (the runtime's own, on a busy machine) may land in any window; a
        // cost paid every frame shows in each of them.
        var windows = new List<long>();
        // Measures up to three windows of 60 frames and stops at the first that allocated nothing.
        // Readings of 512 and then 0 pass; three readings above zero fail.
        for (int w = 0; w < 3 && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            // Counts this thread's allocations, and the frames run on it. The difference is taken
            // before the list stores it, so the list's own growth falls outside the measurement.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
                host.RunFrame();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(windows[^1] == 0, "bytes allocated in each 60 steady frames: " + string.Join(", ", windows));
    }

    [WindowFact]
    public void Boxes_of_one_mesh_in_many_colours_go_out_in_one_draw_behind_which_the_sky_shows()
    {
        using var host = WindowScenes.Host();
        var colours = new[] { new Vector4(1, 0, 0, 1), new Vector4(0, 1, 0, 1), new Vector4(0, 0, 1, 1), new Vector4(1, 1, 0, 1) };
        var boxes = new List<MeshRenderer>();
        host.Open(e =>
        {
            // One magenta for all three sky colours makes the expected pixel the same in whatever
            // direction the sky is seen.
            RenderSettings.Of(e).Skybox = Material.CreateSky("sky", new Vector4(1, 0, 1, 1), new Vector4(1, 0, 1, 1), new Vector4(1, 0, 1, 1));
            WindowScenes.Camera(e, new Vector3(0, 0, -10), Vector3.Zero, Vector4.Zero).ClearFlags = CameraClearFlags.Skybox;
            for (int i = 0; i < colours.Length; i++)
            {
                // Two rows: the back row hides behind the front one except where it sticks out.
                boxes.Add(WindowScenes.Box(e, "front" + i, new Vector3(i * 1.5f - 2.25f, 0, 0), 1f, WindowScenes.Flat(colours[i])));
                boxes.Add(WindowScenes.Box(e, "back" + i, new Vector3(i * 1.5f - 2.25f, 0.8f, 2f), 1f, WindowScenes.Flat(colours[colours.Length - 1 - i])));
            }
        });
        var px = WindowScenes.Capture(host);
        var drawn = host.Renderer!.DrawnBatches;
        var cube = Meshes.Cube();
        int draws = 0, instances = 0;
        // Other meshes may be drawn as well, so only batches of the cube are counted. The
        // comparison needs the boxes to use the very mesh that Meshes.Cube returns.
        foreach (var d in drawn)
            if (d.Mesh == cube)
            {
                draws++;
                instances += d.Instances;
            }
        // Four colours in two rows make eight boxes, each with a material of its own, and all must
        // go out as instances of a single draw.
        Assert.Equal((1, 8), (draws, instances));
        var cam = Camera.Main!;
        for (int i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            var front = cam.WorldToScreenPoint(boxes[2 * i].Transform.Position);
            WindowScenes.Near(px.At((int)front.X, (int)front.Y), (int)(c.X * 255), (int)(c.Y * 255), (int)(c.Z * 255));
        }
        // Above the back row and between the boxes: the sky.
        var gap = cam.WorldToScreenPoint(new Vector3(-1.5f, 0f, 0f));
        WindowScenes.Near(px.At((int)gap.X, (int)gap.Y), 255, 0, 255, tolerance: 30);
        var above = cam.WorldToScreenPoint(new Vector3(0f, 3f, 0f));
        WindowScenes.Near(px.At((int)above.X, (int)above.Y), 255, 0, 255, tolerance: 30);
    }
}
