using Platform.Physics;

namespace Game;

/// <summary>An ordinary block of a colour, bare or under ice or a lock; a tap gathers its group.</summary>
public class NormalBlockView : BlockView
{
    // Each block keeps its own results: the search recurses through neighbours while a list is being read.
    // Room for all 26 cells around, so a pooled block's first search does not grow it.
    private readonly List<Collider> _around = new(32);

    public override bool CheckAroundBlock() => CheckBlock();

    /// <summary>Depth-first search for same-coloured face neighbours, collecting protected and special blocks beside the group.</summary>
    public bool CheckBlock()
    {
        var game = Game;
        if (_block == null || game == null)
            return false;
        if (_block.blockType == BlockType.Normal)
            game.AddToCheckBlocks(this);
        bool found = false;
        World.OverlapSphere(Transform.Position, _rayLength, _around, blockLayer);
        for (int i = 0; i < _around.Count; i++)
        {
            var other = _around[i].SceneObject.GetComponent<BlockView>();
            if (other == null || other == this || other.Block == null || other.State != BlockState.Active || other.isAfterCheck)
                continue;
            switch (other.Block.blockType)
            {
                case BlockType.Normal:
                    if (other.Block.id == _block.id && CheckBlocksDirection(this, other))
                    {
                        other.CheckAroundBlock();
                        found = true;
                    }
                    break;
                case BlockType.Frozen:
                case BlockType.Replace:
                case BlockType.Sand:
                    if (CheckBlocksDirection(this, other))
                        game.AddToAditionalBlocks(other);
                    break;
                case BlockType.Block:
                case BlockType.BlockFrozen:
                    if (other.Block.id == _block.id && CheckBlocksDirection(this, other))
                    {
                        game.AddToAditionalBlocks(other);
                        other.CheckAroundBlock();
                    }
                    break;
            }
        }
        _around.Clear();
        return found;
    }
}
