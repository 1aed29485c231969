/*
 * Puts single blocks into a tower that already stands and lets one replace block act. Combo blocks
 * are set up here step by step, while replacements and copies go through AddBlock, which also
 * fills the _specialBlockList that ActiveSpecialBlocks goes round.
 */
using System.Numerics;
using Common;
using mvc;

namespace Game;

public partial class LevelAreaView
{
    private void AddComboBlock(int id, BlockView blockView)
    {
        var view = Blocks.Take<ComboBlockView>(App, GameManeger.Instance.GetComboBlock(id), BlockType.Combo, "combo block", id, out var block);
        if (view == null)
            return;
        view.CheckBlock = blockView;
        view.SetInfo(block, PointDirType.None);
        view.Transform.SetParent(levelView?.blocksFolder, false);
        view.Transform.LocalRotation = Quaternion.Identity;
        view.Transform.LocalPosition = blockView.Transform.LocalPosition;
        view.Transform.LocalScale = Vector3.One;
        view.PlayAppearSound();
        _blockList.Add(view);
        view.ChangeState(BlockState.Active);
    }

    public void ReplaceBlock(BlockView replacedBlock, BlockView blockView, BlockState state)
    {
        // Position and direction are read before the old block is taken off the list and told to
        // go; if the new view has no Block, nothing takes its place.
        var position = replacedBlock.Transform.LocalPosition;
        var dir = replacedBlock.PointDirection;
        _blockList.Remove(replacedBlock);
        replacedBlock.ChangeState(BlockState.Remove);
        if (blockView.Block != null)
            AddBlock(position, blockView.Block.id, blockView.Block.blockType, dir, state);
    }

    /// <summary>Lets one replace block act, starting from a random one and going round the list.</summary>
    private void ActiveSpecialBlocks()
    {
        int count = _specialBlockList.Count;
        if (count == 0)
            return;
        int start = Engine.Random.Range(0, count);
        for (int k = 0; k < count; k++)
        {
            // With three blocks and a start of 2 the order is 2, 0, 1; the first that reports true
            // ends the round.
            var block = _specialBlockList[(start + k) % count];
            if (block.ActiveSpecialAbilities())
                return;
        }
    }

    /// <summary>Adds a copy of a block one step beside it; the cell must be a ring cell.</summary>
    public void AddSpecialBlock(BlockView blockView, Vector3 dir, BlockState state)
    {
        var position = blockView.Transform.LocalPosition + dir;
        // GetSpawnPoint ignores Y, so a step up or down also passes; the copy faces as its new
        // cell does, not as its source.
        var point = GetSpawnPoint(position);
        if (point == null || blockView.Block == null)
            return;
        AddBlock(position, blockView.Block.id, blockView.Block.blockType, point.directionType, state);
    }
}
