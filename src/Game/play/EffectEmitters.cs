using mvc;
using Platform;

namespace Game;

/// <summary>
/// The burst effects of one folder of blocks: one kept copy of each effect, which every burst of
/// a block in the folder fires at the block. The look, place and timing of a burst are those of
/// an effect of its own, without taking, parenting and returning an object per block (a group of
/// ninety bursting at once used to take a hundred and eighty). Effects whose particles do not all
/// come at their start cannot be shared: the caller plays a pooled copy of those.
/// </summary>
public class EffectEmitters : Behaviour
{
    private readonly Dictionary<string, EffectView?> _kept = new();

    /// <summary>The emitters of a folder, made the first time it is asked for.</summary>
    public static EffectEmitters Of(Transform folder) =>
        folder.SceneObject.GetComponent<EffectEmitters>() ?? folder.SceneObject.AddComponent<EffectEmitters>();

    /// <summary>
    /// Keeps a copy of the named effect ready for <paramref name="plays"/> bursts alive at once and
    /// clears what an earlier level left in it.
    /// </summary>
    public void Prepare(string name, int plays) => Keep(name, plays);

    /// <summary>Fires the named effect at <paramref name="point"/>; false when it cannot be shared (or is unknown).</summary>
    public bool Burst(string name, System.Numerics.Vector3 point)
    {
        if (!_kept.TryGetValue(name, out var effect) || (effect != null && (!effect.IsKeptBy(this) || effect.Transform.Parent != Transform)))
            effect = Keep(name, 1);
        if (effect == null)
            return false;
        effect.Burst(point);
        return true;
    }

    private EffectView? Keep(string name, int plays)
    {
        if (_kept.TryGetValue(name, out var effect))
        {
            if (effect == null)
                return null;
            // Emptying the folder hands its copies back to their pools: a new one is taken then.
            if (effect.IsKeptBy(this) && effect.Transform.Parent == Transform)
            {
                effect.Share(plays, this);
                return effect;
            }
        }
        var app = GameManeger.Instance.mainApp;
        effect = app?.GetFromSimplePool(name, PoolType.General)?.GetComponent<EffectView>();
        if (effect != null && !effect.CanShare)
        {
            app!.ReturnToSimplePool(effect);
            effect = null;
        }
        if (effect != null)
        {
            effect.Transform.SetParent(Transform, false);
            effect.Share(plays, this);
        }
        _kept[name] = effect;
        return effect;
    }
}
