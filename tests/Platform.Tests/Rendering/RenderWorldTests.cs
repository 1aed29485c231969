/*
 * Checks the per-engine registry of things to draw: which renderers RenderWorld lists, which light
 * it takes for the sun, and how sky settings and cloned materials behave. Objects are changed and
 * the registry is read straight afterwards with no host step between, so the tests also demand
 * that registration takes effect at once.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_join_and_leave_as_they_are_enabled_deactivated_and_destroyed()
    {
        var rw = RenderWorld.Of(_host.Engine);
        var parent = new SceneObject("tower");
        var rs = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject("b" + i);
            o.Transform.SetParent(parent.Transform);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.BevelledCube();
            r.Material = new Material("m");
            rs.Add(r);
        }
        Assert.Equal(5, rw.Renderers.Count);
        rs[1].Enabled = false;
        rs[3].SceneObject.Destroy();
        // One renderer is disabled and another destroyed, so three of five remain.
        Assert.Equal(3, rw.Renderers.Count);
        Assert.DoesNotContain(rs[1], rw.Renderers);
        Assert.DoesNotContain(rs[3], rw.Renderers);
        parent.SetActive(false);
        Assert.Empty(rw.Renderers);
        parent.SetActive(true);
        // Waking the parent brings back only those that are enabled themselves; rs[1] stays out
        // until its own flag is set.
        Assert.Equal(3, rw.Renderers.Count);
        rs[1].Enabled = true;
        Assert.Equal(4, rw.Renderers.Count);
        // Indices stay consistent after swap-removals.
        for (int i = 0; i < rw.Renderers.Count; i++)
            Assert.Equal(i, rw.Renderers[i].WorldIndex);
    }

    [Fact]
    public void The_sun_and_the_sky_are_found_and_materials_clone_apart()
    {
        var sun = new SceneObject("sun");
        // A quarter turn about X swings forward from +Z to straight down; the tolerance below
        // absorbs the rounding of the rotation.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = sun.AddComponent<Light>();
        Assert.Same(light, RenderWorld.Of(_host.Engine).Sun);
        Assert.True(Vector3.Distance(-Vector3.UnitY, light.Direction) < 1e-5f);

        var sky = Material.CreateSky("sky", Vector4.One, Vector4.Zero, Vector4.UnitW);
        RenderSettings.Of(_host.Engine).Skybox = sky;
        Assert.Equal(MaterialKind.Sky, RenderSettings.Current.Skybox!.Kind);

        var a = new Material("a", new Vector4(1, 0, 0, 1)) { BlendMode = BlendMode.Transparent };
        var b = a.Clone("b");
        // The clone keeps the blend mode but holds its own colour, so recolouring it must leave
        // the source red.
        b.Color = Vector4.One;
        Assert.Equal(new Vector4(1, 0, 0, 1), a.Color);
        Assert.True(b.IsTransparent);
    }
}
