namespace Platform;

/// <summary>Something attached to a scene object. Plain components get a creation step and a destroy step.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public bool IsAttached => _owner != null;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool Awoken { get; private set; }

    internal void InvokeAwake()
    {
        if (Awoken)
            return;
        Awoken = true;
        try
        {
            Awake();
        }
        catch (Exception e) when (e is not CallbackException)
        {
            Engine.ReportCallbackError(this, nameof(Awake), e);
        }
    }

    internal virtual void InvokeDestroy()
    {
        try
        {
            OnDestroy();
        }
        catch (Exception e) when (e is not CallbackException)
        {
            Engine.ReportCallbackError(this, nameof(OnDestroy), e);
        }
    }

    /// <summary>Creation step: once, when the object is first live in an active hierarchy.</summary>
    protected virtual void Awake() { }

    /// <summary>Called once when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
