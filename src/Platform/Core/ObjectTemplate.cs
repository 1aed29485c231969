namespace Platform;

/// <summary>
/// A named builder of a fresh object tree: what a scene editor would store as a prefab.
/// The builder runs inside a construction scope, so the tree wakes only once it is complete.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Engine, SceneObject> _build;

    public ObjectTemplate(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh tree as a child of <paramref name="parent"/>, keeping the template's local placement and active flag.</summary>
    public SceneObject Clone(Transform? parent) => (parent?.SceneObject.Engine ?? Engine.Current).Instantiate(this, parent);

    internal SceneObject Build(Engine engine)
    {
        var obj = _build(engine);
        obj.Name = Name;
        return obj;
    }

    public override string ToString() => Name;
}
