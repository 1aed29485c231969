using Platform.Physics;

namespace Game;

/// <summary>A block that spreads: after a destruction it may turn a normal neighbour into another of its kind.</summary>
public class ReplaceBlockView : BlockView
{
    public System.Numerics.Vector4 scoreColor = new(0.7f, 0.3f, 0.9f, 1f);

    /// <summary>Heard when it takes over a neighbour.</summary>
    public Platform.Audio.AudioClip? spreadAudioClip;

    // Room for all 26 cells around, so a pooled block's first look does not grow it.
    private readonly List<Collider> _around = new(32);
    private readonly List<BlockView> _tmpBlockList = new();

    public override bool ActiveSpecialAbilities() => ReplaceBlock();

    public bool ReplaceBlock()
    {
        _tmpBlockList.Clear();
        World.OverlapSphere(Transform.Position, _rayLength, _around, blockLayer);
        for (int i = 0; i < _around.Count; i++)
        {
            var other = _around[i].SceneObject.GetComponent<BlockView>();
            if (other != null && other != this && other.Block?.blockType == BlockType.Normal && CheckBlocksDirection(this, other))
                _tmpBlockList.Add(other);
        }
        _around.Clear();
        var game = Game;
        if (_tmpBlockList.Count == 0 || game == null)
            return false;
        var chosen = _tmpBlockList[Engine.Random.Range(0, _tmpBlockList.Count)];
        _tmpBlockList.Clear();
        PlaySound(spreadAudioClip);
        game.ReplaceBlock(chosen, this, BlockState.Active);
        return true;
    }
}
