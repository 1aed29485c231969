namespace Platform.Rendering;

/// <summary>
/// The drawable parts of one engine's world, kept up to date by the components themselves as
/// they are enabled and disabled, so the renderer never walks the whole scene graph.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();

    public static RenderWorld Of(Engine engine)
    {
        var w = engine.GetService<RenderWorld>();
        if (w == null)
        {
            w = new RenderWorld();
            engine.SetService(w);
        }
        return w;
    }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>Grows whenever a renderer joins or leaves, so batches know to rebuild.</summary>
    public int RendererVersion { get; private set; }

    internal void Add(Camera c) => AddOnce(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => AddOnce(_lights, l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p) => AddOnce(_particles, p);
    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    internal void Add(MeshRenderer r)
    {
        if (r.WorldIndex >= 0)
            return;
        r.WorldIndex = _renderers.Count;
        _renderers.Add(r);
        RendererVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.WorldIndex;
        if (i < 0)
            return;
        // Swap with the last one: removal stays O(1) when a tower of blocks is torn down.
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].WorldIndex = i;
        _renderers.RemoveAt(last);
        r.WorldIndex = -1;
        RendererVersion++;
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].SceneObject.Tag == Camera.MainCameraTag)
                    return _cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled directional light, else null.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;
}
