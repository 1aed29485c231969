using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// A combo block left by a large group. When fired it gathers a shape: its layer, the region
/// around it, its column, or every block of the colour that made it. Combos it reaches fire too.
/// </summary>
public class ComboBlockView : BlockView
{
    public Vector4 scoreColor = new(1f, 0.85f, 0.3f, 1f);
    public float checkRayLength = 1f;

    /// <summary>Heard when the combo fires (each kind its own) and when it appears after a big group.</summary>
    public Platform.Audio.AudioClip? fireAudioClip;
    public Platform.Audio.AudioClip? appearAudioClip;

    private BlockView? _checkBlock;
    private int _checkBlockID;
    private Material? _ownMaterial;
    private readonly List<Collider> _around = new();
    private readonly List<RaycastHit> _hits = new();

    public BlockView? CheckBlock
    {
        set
        {
            _checkBlock = value;
            // The id is copied here, so rebinding that block later does not change which id is
            // cleared; -1 means no block, or one not bound.
            _checkBlockID = value?.Block?.id ?? -1;
        }
    }

    public int CheckBlockID => _checkBlockID;

    public override bool CheckAroundBlock() => CheckComboBlocks();

    private Material?[]? _checkSymbols;

    protected override Material?[]? SymbolMaterials => _checkSymbols;

    protected override void SetBlock()
    {
        // The colour bomb's symbol is the colour's it clears, taken now: the tapped block goes back to its pool.
        _checkSymbols = _block?.comboType == ComboType.Color ? _checkBlock?.symbolMats : null;
        if (_block?.comboType == ComboType.Color && _checkBlock != null)
        {
            // The colour bomb wears the colour it will clear; its own copy of the material keeps the others apart.
            var renderer = blockMeshTransform?.SceneObject.GetComponent<MeshRenderer>();
            if (renderer?.Material != null)
            {
                if (_ownMaterial == null || !ReferenceEquals(renderer.Material, _ownMaterial))
                    _ownMaterial = renderer.Material.Clone(renderer.Material.Name + " (own)");
                var c = _checkBlock.BlockColor;
                _ownMaterial.Color = new Vector4(c.X, c.Y, c.Z, _ownMaterial.Color.W);
                renderer.Material = _ownMaterial;
            }
        }
        _blockColor = scoreColor;
    }

    public void PlayAppearSound() => PlaySound(appearAudioClip);

    public bool CheckComboBlocks()
    {
        var game = Game;
        if (_block == null || game == null)
            return false;
        // Heard when it fires, not when the hover preview asks what it would clear.
        if (_block.comboType != ComboType.None && !isAfterCheck && !game.IsGathering)
            PlaySound(fireAudioClip);
        switch (_block.comboType)
        {
            case ComboType.Line:
            case ComboType.Part:
                {
                    game.AddToCheckBlocks(this);
                    float y = Transform.LocalPosition.Y;
                    World.OverlapSphere(Transform.Position, checkRayLength, _around, blockLayer);
                    for (int i = 0; i < _around.Count; i++)
                    {
                        var other = _around[i].SceneObject.GetComponent<BlockView>();
                        if (other == null || other.Block == null || other.isAfterCheck)
                            continue;
                        if (_block.comboType == ComboType.Line && other.Transform.LocalPosition.Y != y)
                            continue;
                        Reach(game, other);
                    }
                    _around.Clear();
                    return true;
                }
            case ComboType.Color:
                game.AddToCheckBlocks(this);
                game.CheckColorBlocks(_checkBlockID);
                return true;
            case ComboType.Vertical:
                game.AddToCheckBlocks(this);
                Column(game, Vector3.UnitY);
                Column(game, -Vector3.UnitY);
                return true;
            default:
                return false;
        }
    }

    private void Column(GameController game, Vector3 dir)
    {
        World.RaycastAll(Transform.Position, dir, _hits, 20f, floorMask);
        for (int i = 0; i < _hits.Count; i++)
        {
            var other = _hits[i].SceneObject.GetComponent<BlockView>();
            if (other == null || other.Block == null || other.isAfterCheck)
                continue;
            Reach(game, other);
        }
        _hits.Clear();
    }

    /// <summary>
    /// Callers must have checked that Block is not null. A combo is fired rather than listed, since
    /// its own gathering lists it; a prize without a combo type is passed over.
    /// </summary>
    private static void Reach(GameController game, BlockView other)
    {
        if (other.Block!.comboType != ComboType.None)
            other.CheckAroundBlock();
        else if (other.Block.blockType != BlockType.Prize)
            game.AddToCheckBlocks(other);
    }
}
