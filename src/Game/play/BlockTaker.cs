using Common;
using mvc;

namespace Game;

/// <summary>
/// Takes block views from the pool, each with its own copy of a catalogue record in the look of
/// the player's block group: the level area and the help scenes build their blocks the same way.
/// </summary>
public sealed class BlockTaker
{
    private readonly Element _owner;
    private readonly Block _look = new();

    public BlockTaker(Element owner) => _owner = owner;

    /// <summary>The record a new block of this source and kind gets: a scratch, copied into the block's own.</summary>
    public Block? Look(Block? source, BlockType blockType)
    {
        if (source == null)
            return null;
        source.CopyTo(_look);
        _look.SetInfo(blockType == BlockType.None ? _look.blockType : blockType);
        return _look;
    }

    /// <summary>
    /// A pooled view of <typeparamref name="T"/> for a new block of <paramref name="source"/>, and
    /// the record to give it; null, with one content-error line, when the catalogue or the
    /// templates lack it (and <paramref name="block"/> is then unset).
    /// </summary>
    public T? Take<T>(BaseApplication? app, Block? source, BlockType blockType, string what, int id, out Block block) where T : BlockView
    {
        block = null!;
        var look = Look(source, blockType);
        if (look == null || app == null)
        {
            _owner.Log("Content error: no " + what + " with id " + id + ".", TraceLevel.Error);
            return null;
        }
        var view = app.GetFromSimplePool(look.prefab, PoolType.General)?.GetComponent<T>();
        if (view == null)
        {
            _owner.Log("Content error: no " + what + " template " + look.prefab + ".", TraceLevel.Error);
            return null;
        }
        // The view's record from its last life is copied over: play works on a copy, never the catalogue's.
        block = view.Block ?? new Block();
        look.CopyTo(block);
        return view;
    }
}
