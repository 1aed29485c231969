using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>
/// Blocks shown outside a level (the start screen's wall, the block group showcase, the free
/// gold slots): plain copies of catalogue blocks, pooled by their look, placed unturned at unit size.
/// </summary>
public static class ShownBlocks
{
    /// <summary>
    /// Catalogue block <paramref name="blockID"/> as a plain block at <paramref name="localPosition"/> in
    /// <paramref name="folder"/>: in <paramref name="group"/>'s look of that id, or the player's own look
    /// when no group is given (<paramref name="fallback"/> names the template of a look that has none).
    /// </summary>
    public static BlockView? Place(int blockID, BlockGroup? group, Transform? folder, Vector3 localPosition, string? fallback = null)
    {
        var gm = GameManeger.Instance;
        var app = gm.mainApp;
        var source = gm.GetBlock(blockID);
        if (app == null || source == null)
            return null;
        var block = source.GetClone();
        if (group == null)
        {
            block.SetInfo(BlockType.Normal);
        }
        else
        {
            var look = gm.GetBlockSet(blockID, group);
            if (look == null)
                return null;
            block.blockType = BlockType.Normal;
            block.prefab = look.prefab;
        }
        string name = string.IsNullOrEmpty(block.prefab) ? fallback ?? "" : block.prefab;
        var view = app.GetFromSimplePool(name, PoolType.General)?.GetComponent<BlockView>();
        if (view == null)
            return null;
        view.SetInfo(block, PointDirType.None);
        view.Transform.SetParent(folder, false);
        view.Transform.LocalPosition = localPosition;
        view.Transform.LocalRotation = Quaternion.Identity;
        view.Transform.LocalScale = Vector3.One;
        return view;
    }
}
