namespace Platform;

/// <summary>
/// A node of the scene: name, tag, layer, activation and components, placed by its
/// <see cref="Transform"/>. Identity numbers are unique among live objects and never 0.
/// </summary>
public sealed class SceneObject
{
    private static int s_nextId;

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _live;
    private bool _awake;

    public SceneObject(string name = "Object") : this(name, Engine.Current) { }

    public SceneObject(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
        InstanceId = Interlocked.Increment(ref s_nextId);
        Transform = new Transform(this);
        engine.AddRoot(this);
        engine.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31, used by physics masks and camera culling.</summary>
    public int Layer { get; set; }

    public Engine Engine { get; }
    public Transform Transform { get; }
    public int InstanceId { get; }
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf)
                    return false;
            return !IsDestroyed;
        }
    }

    internal bool IsLive => _live;

    public IReadOnlyList<Component> Components => _components;

    public override string ToString() => $"{Name} ({InstanceId})";

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && _live)
            HierarchyActivationChanged(isActive);
    }

    /// <summary>Called on this subtree when its active-in-hierarchy state flipped.</summary>
    internal void HierarchyActivationChanged(bool nowActive)
    {
        if (nowActive)
        {
            // Creation steps for the whole newly visible subtree first, then enable steps.
            VisitActive(o => o.AwakeComponents());
            VisitActive(o => o.EnableComponents());
        }
        else
        {
            DisableSubtree();
        }
    }

    private void VisitActive(Action<SceneObject> action)
    {
        if (!_activeSelf || IsDestroyed)
            return;
        action(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.VisitActive(action);
    }

    // This object has just left the active hierarchy (whatever its own flag); descendants that
    // were themselves inactive were already disabled.
    private void DisableSubtree()
    {
        DisableComponents();
        var children = Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child._activeSelf)
                child.DisableSubtree();
        }
    }

    internal void MarkLive() => _live = true;

    internal void AwakeComponents()
    {
        if (_awake)
            return;
        _awake = true;
        for (int i = 0; i < _components.Count; i++)
            _components[i].InvokeAwake();
    }

    internal void EnableComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b && b.Enabled)
                b.InvokeEnable();
    }

    internal void DisableComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b)
                b.InvokeDisable();
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.IsAttached)
            throw new InvalidOperationException("The component already belongs to an object.");
        c.Attach(this);
        _components.Add(c);
        if (_live && ActiveInHierarchy)
        {
            if (_awake)
            {
                c.InvokeAwake();
            }
            else
            {
                AwakeComponents();
            }
            if (c is Behaviour b && b.Enabled)
                b.InvokeEnable();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t)
                results.Add(t);
    }

    /// <summary>First component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>Destroys the object and its subtree now; with a delay, after that many scaled seconds.</summary>
    public void Destroy(float delay)
    {
        if (IsDestroyed)
            return;
        if (delay <= 0f)
        {
            Destroy();
            return;
        }
        Engine.ScheduleDestroy(this, delay);
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (_live && ActiveInHierarchy)
            HierarchyActivationChanged(false);
        DestroySubtree();
        Transform.DetachFromParent();
    }

    private void DestroySubtree()
    {
        var children = Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].SceneObject.DestroySubtree();
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
            _components[i].InvokeDestroy();
    }
}
