using Common;
using Platform;

namespace mvc;

/// <summary>Base of every visible element: panels, areas, blocks, items, effects.</summary>
public class View : Element
{
    /// <summary>Template this object was cloned from; the key of its pool.</summary>
    public string prefabName = "";

    /// <summary>Pool the object returns to; None means it is destroyed on return.</summary>
    public PoolType poolType = PoolType.None;

    private Transform? _transform;
    private int _id;

    /// <summary>The object's scene node, fetched once.</summary>
    public new Transform Transform => _transform ??= base.Transform;

    /// <summary>Identity number of the scene object (unique among live objects, never 0).</summary>
    public int ID
    {
        get
        {
            if (_id == 0)
                _id = SceneObject.InstanceId;
            return _id;
        }
    }

    /// <summary>Stops a sequence of this view; null does nothing.</summary>
    public void EndCourotine(Sequence? courotine)
    {
        if (courotine != null)
            StopSequence(courotine);
    }

    public void ClearChildObjects(Transform? parentTransform) => Help.Instance.ClearChildObjects(parentTransform);
}
