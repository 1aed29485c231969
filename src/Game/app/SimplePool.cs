using System.Numerics;
using Platform;

namespace mvc;

/// <summary>
/// Idle clones of one template, reused last-in first-out. Pools start empty (or filled ahead,
/// <see cref="Fill"/>) and never shrink. An object taken again has its template's local scale
/// back: parked, it kept its world size under an unscaled folder, which would otherwise follow
/// it into the next (scaled) parent and shrink it a little more with every use.
/// </summary>
public class SimplePool
{
    public string name = "";
    public ObjectTemplate? prefab;
    public Transform? poolFolder;
    public PoolType type;
    public Stack<SceneObject> poolStack = new();
    public PoolView? poolView;

    /// <summary>Clones made because the pool stood empty when asked (not those <see cref="Fill"/> made ahead).</summary>
    public int MadeOnDemand { get; private set; }

    /// <summary>
    /// The most recently returned object (activated), a fresh clone, or null without a cloner;
    /// with <paramref name="makeIfEmpty"/> false, null rather than a clone.
    /// </summary>
    public SceneObject? GetObjFromPool(bool makeIfEmpty = true)
    {
        while (poolStack.Count > 0)
        {
            var obj = poolStack.Pop();
            if (obj.IsDestroyed)
                continue; // destroyed behind the pool's back; never hand it out
            if (_templateScale is { } scale)
                obj.Transform.LocalScale = scale;
            obj.SetActive(true);
            return obj;
        }
        if (!makeIfEmpty || poolView == null || prefab == null || poolFolder == null)
            return null;
        var clone = CloneOne();
        MadeOnDemand++;
        var view = clone.GetComponent<View>();
        if (view != null)
        {
            view.prefabName = name;
            view.poolType = type;
        }
        return clone;
    }

    /// <summary>Clones until at least <paramref name="count"/> objects wait in the pool, so play later takes and never makes.</summary>
    public void Fill(int count)
    {
        if (poolView == null || prefab == null || poolFolder == null || poolStack.Count >= count)
            return;
        _filling.Clear();
        while (poolStack.Count + _filling.Count < count)
            _filling.Add(CloneOne());
        // Their bodies are made while they stand in the scene; parked in the pool, the bodies are kept.
        Platform.Physics.PhysicsWorld.For(poolFolder.SceneObject.Engine).BuildNow();
        foreach (var clone in _filling)
        {
            var view = clone.GetComponent<View>();
            if (view == null)
            {
                clone.SetActive(false);
                poolStack.Push(clone);
                continue;
            }
            view.prefabName = name;
            view.poolType = type;
            ReturnObjToPool(view);
        }
        _filling.Clear();
    }

    private readonly List<SceneObject> _filling = new();
    private Vector3? _templateScale;

    // A fresh clone stands as the template placed it: its scale is the one every reuse gets back.
    private SceneObject CloneOne()
    {
        var clone = poolView!.Clone(prefab!, poolFolder!);
        _templateScale ??= clone.Transform.LocalScale;
        return clone;
    }

    /// <summary>Parks the view: under the pool folder, at the origin, unrotated, inactive.</summary>
    public void ReturnObjToPool(View obj)
    {
        var node = obj.SceneObject.Transform;
        node.SetParent(poolFolder, true);
        node.Position = Vector3.Zero;
        node.Rotation = Quaternion.Identity;
        obj.SceneObject.SetActive(false);
        poolStack.Push(obj.SceneObject);
    }
}
