using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using BlendMode = Platform.Rendering.BlendMode;
using Camera = Platform.Rendering.Camera;
using Material = Platform.Rendering.Material;
using Mesh = Platform.Rendering.Mesh;

namespace Platform.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene of an engine with our own shaders: opaque batches near to far, the sky
/// behind them, transparent batches back to front, then particles. The world is left-handed
/// and OpenGL right-handed: the projection takes camera-space z as the distance in front,
/// which mirrors z, and the cull face is flipped to match. Renderers sharing a mesh and a
/// finish go out in one instanced draw call, each with its own colour (see <see cref="BatchKey"/>).
/// Software GL pays per shaded pixel: near-to-far order and the sky last let it shade each
/// pixel about once.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _frameBatches = new();
    private readonly List<InstanceBatch> _transparent = new();
    private readonly List<InstanceBatch> _opaque = new();
    private readonly List<DrawnBatch> _drawn = new();
    private readonly List<BatchKey> _stale = new();
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleSystem> _particleOrder = new();
    private readonly TextureCache _textures = new();
    private GlShader _lit = null!;
    private GlShader _sky = null!;
    private GlShader _particles = null!;
    private QuadBuffers _quads = null!;
    private bool _ready;
    private int _frame;
    private int _pass;

    public SceneRenderer()
    {
    }

    /// <summary>
    /// Compiles the shaders and makes the quads, once. The first frame of a splash draws no 3D at
    /// all, so this waits for the first camera (or an idle frame that asks for it).
    /// </summary>
    public void Prepare()
    {
        if (_ready)
            return;
        _ready = true;
        _lit = new GlShader(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _sky = new GlShader(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _particles = new GlShader(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
        _quads = new QuadBuffers();
    }

    /// <summary>Draw calls issued in the last frame (batches, sky and particle systems).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>The instanced draws of the last frame, in order: what each drew and how many.</summary>
    public IReadOnlyList<DrawnBatch> DrawnBatches => _drawn;

    /// <summary>Colour used when no camera is enabled.</summary>
    public Vector4 NoCameraColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    public void Draw(Engine engine, int width, int height)
    {
        _frame++;
        DrawCalls = 0;
        InstancesDrawn = 0;
        _drawn.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        var world = RenderWorld.Of(engine);
        var settings = RenderSettings.Of(engine);

        _cameras.Clear();
        // Index loops over the world's lists: an interface foreach would allocate every frame.
        var worldCameras = world.Cameras;
        for (int i = 0; i < worldCameras.Count; i++)
            _cameras.Add(worldCameras[i]);
        SortAscending(_cameras, static c => c.Depth);
        if (_cameras.Count == 0)
            Clear(NoCameraColor, colour: true);
        else
            Prepare();
        foreach (var cam in _cameras)
            DrawCamera(cam, world, settings, width, height);
        RestoreRaylibState(width, height);
        PruneBatches();
    }

    private void DrawCamera(Camera cam, RenderWorld world, RenderSettings settings, int width, int height)
    {
        float aspect = height > 0 ? width / (float)height : 1f;
        var view = cam.WorldToCameraMatrix;
        var proj = Projection(cam, aspect);
        var viewProj = view * proj;
        var camPos = cam.Transform.Position;
        var camRot = cam.Transform.Rotation;

        var sun = world.Sun;
        var lightDir = sun != null ? Vector3.Normalize(sun.Direction) : settings.DefaultLightDirection;
        var lightColor = sun != null ? sun.Color * sun.Intensity : new Vector3(1f, 0.97f, 0.92f);
        var sky = settings.Skybox;

        bool skyLast = false;
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox when sky != null:
                // The sky fills every pixel the opaque pass leaves; it is drawn after it.
                Clear(default, colour: false);
                skyLast = true;
                break;
            case CameraClearFlags.Depth:
                Clear(default, colour: false);
                break;
            default:
                Clear(cam.BackgroundColor, colour: true);
                break;
        }

        // ---- gather ----
        _pass++;
        _frameBatches.Clear();
        var renderers = world.Renderers;
        float tanY = MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad);
        var planes = new Frustum(cam, aspect, tanY);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var mat = r.Material;
            if (mesh == null || mat == null || mesh.VertexCount == 0)
                continue;
            if ((cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
                continue;
            var m = r.Transform.LocalToWorldMatrix;
            var centreLocal = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var centre = Vector3.Transform(centreLocal, m);
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            var c = Vector3.Transform(centre, view);
            if (!planes.Visible(c, radius))
                continue;
            var key = BatchKey.Of(mesh, mat);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new InstanceBatch(mesh, mat);
                _batches[key] = batch;
            }
            if (batch.LastUsedPass != _pass)
            {
                batch.Begin();
                batch.LastUsedPass = _pass;
                batch.LastUsedFrame = _frame;
                _frameBatches.Add(batch);
            }
            int o = batch.Add(c.Z);
            var d = batch.Data;
            d[o] = m.M11; d[o + 1] = m.M21; d[o + 2] = m.M31; d[o + 3] = m.M41;
            d[o + 4] = m.M12; d[o + 5] = m.M22; d[o + 6] = m.M32; d[o + 7] = m.M42;
            d[o + 8] = m.M13; d[o + 9] = m.M23; d[o + 10] = m.M33; d[o + 11] = m.M43;
            var colour = mat.Color * r.Tint;
            d[o + 12] = colour.X; d[o + 13] = colour.Y; d[o + 14] = colour.Z; d[o + 15] = colour.W;
            var emission = mat.Emission;
            d[o + 16] = emission.X; d[o + 17] = emission.Y; d[o + 18] = emission.Z; d[o + 19] = 0f;
        }

        // ---- opaque ----
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        _lit.Use();
        _lit.SetRows("uViewProj", viewProj);
        _lit.Set("uCameraPos", camPos);
        _lit.Set("uLightDir", lightDir);
        _lit.Set("uLightColor", lightColor);
        _lit.Set("uAmbientSky", settings.AmbientSkyColor);
        _lit.Set("uAmbientGround", settings.AmbientGroundColor);
        _lit.Set("uSkyTop", sky?.SkyTopColor ?? new Vector4(settings.AmbientSkyColor, 1f));
        _lit.Set("uSkyHorizon", sky?.SkyHorizonColor ?? new Vector4(settings.AmbientSkyColor, 1f));
        _lit.Set("uFog", new Vector4(settings.FogColor, settings.Fog ? 1f : 0f));
        _lit.Set("uFogRange", new Vector2(settings.FogStart, settings.FogEnd));
        _lit.Set("uTexture", 0);
        Rlgl.DisableColorBlend();
        _transparent.Clear();
        _opaque.Clear();
        foreach (var b in _frameBatches)
        {
            if (b.Material.IsTransparent)
            {
                b.Distance /= Math.Max(1, b.Count);
                _transparent.Add(b);
                continue;
            }
            _opaque.Add(b);
        }
        // Batch by batch near to far as well (by their nearest instance): the tower's blocks fill
        // the depth buffer before the floor and the glowing column inside it, which they mostly hide.
        SortAscending(_opaque, static b => b.Nearest);
        foreach (var b in _opaque)
            DrawBatch(b, b.SortFrontToBack());
        if (skyLast)
            DrawSky(cam, sky!, camRot, aspect, -lightDir, lightColor);

        // ---- transparent, far to near ----
        for (int i = 1; i < _transparent.Count; i++)
        {
            var b = _transparent[i];
            int j = i - 1;
            while (j >= 0 && Order(_transparent[j]) < Order(b))
            {
                _transparent[j + 1] = _transparent[j];
                j--;
            }
            _transparent[j + 1] = b;
        }
        if (_transparent.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            foreach (var b in _transparent)
            {
                // Before the draw: the blend change flushes Raylib's batch and unbinds programs.
                Rlgl.SetBlendMode(b.Material.BlendMode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                DrawBatch(b, b.SortBackToFront());
            }
            Rlgl.EnableDepthMask();
        }

        DrawParticles(world, view, viewProj, camRot);
    }

    // Transparent batches: higher queue later, then farther first.
    private static float Order(InstanceBatch b) => -b.Material.RenderQueue * 1e6f + b.Distance;

    private void DrawBatch(InstanceBatch b, float[] data)
    {
        if (!_meshes.TryGetValue(b.Mesh, out var gpu))
        {
            gpu = new GpuMesh(b.Mesh);
            _meshes[b.Mesh] = gpu;
        }
        gpu.Refresh();
        var mat = b.Material;
        _lit.Use();
        _lit.Set("uGloss", mat.Glossiness);
        _lit.Set("uRim", mat.Rim);
        _lit.Set("uLit", mat.Kind == MaterialKind.Lit ? 1f : 0f);
        _lit.Set("uDoubleSided", mat.DoubleSided ? 1f : 0f);
        _lit.Set("uTextured", mat.Texture != null ? 1f : 0f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_textures.Get(mat.Texture));
        if (mat.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            // Our front faces wind clockwise; after the z mirror GL sees them as clockwise too.
            Rlgl.SetCullFace(GlConst.CullFaceFront);
        }
        gpu.DrawInstanced(data, b.Count);
        _drawn.Add(new DrawnBatch(b.Mesh, mat, b.Count));
        DrawCalls++;
        InstancesDrawn += b.Count;
    }

    private void DrawSky(Camera cam, Material sky, Quaternion camRot, float aspect, Vector3 sunDir, Vector3 sunColor)
    {
        // Depth-tested just inside the far end: only pixels nothing opaque covers get the sky.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        float tanY = cam.Orthographic ? MathF.Tan(30f * Rotations.Deg2Rad) : MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad);
        _quads.UpdateSky(camRot, tanY * aspect, tanY);
        _sky.Use();
        _sky.Set("uTop", sky.SkyTopColor);
        _sky.Set("uHorizon", sky.SkyHorizonColor);
        _sky.Set("uBottom", sky.SkyBottomColor);
        _sky.Set("uInverseExponent", 1f / MathF.Max(0.05f, sky.SkyExponent));
        _sky.Set("uSunDir", sunDir);
        _sky.Set("uSunColor", sunColor);
        _quads.DrawSky();
        DrawCalls++;
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderWorld world, Matrix4x4 view, Matrix4x4 viewProj, Quaternion camRot)
    {
        var systems = world.ParticleSystems;
        if (systems.Count == 0)
            return;
        _particleOrder.Clear();
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].ParticleCount > 0)
                _particleOrder.Add(systems[i]);
        if (_particleOrder.Count == 0)
            return;
        // Far systems first.
        for (int i = 1; i < _particleOrder.Count; i++)
        {
            var s = _particleOrder[i];
            float ds = Vector3.Transform(s.Transform.Position, view).Z;
            int j = i - 1;
            while (j >= 0 && Vector3.Transform(_particleOrder[j].Transform.Position, view).Z < ds)
            {
                _particleOrder[j + 1] = _particleOrder[j];
                j--;
            }
            _particleOrder[j + 1] = s;
        }
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        _particles.Use();
        _particles.SetRows("uViewProj", viewProj);
        _particles.Set("uCamRight", Vector3.Transform(Vector3.UnitX, camRot));
        _particles.Set("uCamUp", Vector3.Transform(Vector3.UnitY, camRot));
        _particles.Set("uTexture", 0);
        foreach (var s in _particleOrder)
        {
            var mat = s.Material;
            // Changing Raylib's blend mode flushes its own batch, which unbinds our program: bind after.
            Rlgl.SetBlendMode(mat != null && mat.BlendMode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            _particles.Use();
            _particles.Set("uUseTexture", mat?.Texture != null ? 1f : 0f);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_textures.Get(mat?.Texture));
            var tint = mat?.Color ?? Vector4.One;
            var data = _quads.ParticleData(s.ParticleCount);
            var ps = s.Particles;
            int o = 0;
            for (int i = 0; i < ps.Length; i++)
            {
                ref readonly var p = ref ps[i];
                var pos = s.WorldPositionOf(p);
                var col = s.ColorOf(p) * tint;
                data[o] = pos.X; data[o + 1] = pos.Y; data[o + 2] = pos.Z; data[o + 3] = s.SizeOf(p);
                data[o + 4] = col.X; data[o + 5] = col.Y; data[o + 6] = col.Z; data[o + 7] = col.W;
                data[o + 8] = p.Rotation * Rotations.Deg2Rad;
                o += QuadBuffers.ParticleFloats;
            }
            _quads.DrawParticles(ps.Length);
            DrawCalls++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    /// <summary>Perspective or orthographic projection taking camera-space z as distance ahead (the z mirror).</summary>
    internal static Matrix4x4 Projection(Camera cam, float aspect)
    {
        float n = cam.NearClipPlane, f = cam.FarClipPlane;
        if (cam.Orthographic)
        {
            float h = cam.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / MathF.Tan(cam.FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    private static void Clear(Vector4 color, bool colour)
    {
        if (colour)
        {
            Rlgl.ClearColor(ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W));
            Rlgl.ClearScreenBuffers();
            return;
        }
        // glClear honours the colour mask: with it off, only depth is cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void RestoreRaylibState(int width, int height)
    {
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConst.CullFaceBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Viewport(0, 0, width, height);
    }

    private void PruneBatches()
    {
        if (_frame % 600 != 0)
            return;
        // Batches unused for ten seconds go; meshes nobody draws any more are released with them.
        _stale.Clear();
        foreach (var (key, b) in _batches)
            if (_frame - b.LastUsedFrame > 600)
                _stale.Add(key);
        foreach (var k in _stale)
            _batches.Remove(k);
    }

    public void Dispose()
    {
        if (!_ready)
        {
            _textures.Dispose();
            return;
        }
        foreach (var m in _meshes.Values)
            m.Dispose();
        _meshes.Clear();
        _textures.Dispose();
        _quads.Dispose();
        _lit.Dispose();
        _sky.Dispose();
        _particles.Dispose();
    }

    // Insertion sort, stable: a handful of cameras or batches, and no allocation (the keys are static lambdas).
    private static void SortAscending<T>(List<T> list, Func<T, float> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float k = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
