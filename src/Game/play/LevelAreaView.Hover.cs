using Platform.Physics;
using Platform.Ui;

namespace Game;

// The level area: what a tap would burst, asked without tapping (the hover preview).
public partial class LevelAreaView
{
    // While set, the group search writes here instead of the tap's own lists.
    private List<BlockView>? _gatherGroup;
    private List<BlockView>? _gatherAdditional;
    private HoverPreview? _hover;

    /// <summary>The hover preview of this level: the group under the pointer, lifted.</summary>
    public HoverPreview Hover => _hover ??= new HoverPreview(this);

    /// <summary>The group search runs for the preview: it must make no sound and change nothing.</summary>
    public bool IsGathering => _gatherGroup != null;

    /// <summary>
    /// Whether a tap would be taken now and burst a group rather than launch a bonus: the level
    /// runs, no tap or bonus is being resolved, none is armed and the 3D scene takes the pointer.
    /// </summary>
    public bool TapsBurstNow => !_isComplit && !_isBlockMove && !_isBonuseSelected && !_isBonuseActive
        && !GameManeger.Instance.isObjectsNotClick && SceneObject.ActiveInHierarchy;

    /// <summary>Whether the block is one of this level's own (not a block of another screen's scene).</summary>
    public bool IsOwnBlock(BlockView block) => levelView?.blocksFolder != null && block.Transform.Parent == levelView.blocksFolder;

    /// <summary>
    /// What a tap on <paramref name="block"/> would burst now, by the tap's own search and rule:
    /// the group into <paramref name="group"/> and the blocks beside it into <paramref name="additional"/>
    /// (both empty when the tap would burst nothing). The tower is left as it was.
    /// </summary>
    public bool GatherTapGroup(BlockView block, List<BlockView> group, List<BlockView> additional)
    {
        group.Clear();
        additional.Clear();
        if (!block.IsCheckGroup || block.State != BlockState.Active)
            return false;
        _gatherGroup = group;
        _gatherAdditional = additional;
        try
        {
            block.CheckAroundBlock();
        }
        finally
        {
            _gatherGroup = null;
            _gatherAdditional = null;
            for (int i = 0; i < group.Count; i++)
                group[i].isAfterCheck = false;
            for (int i = 0; i < additional.Count; i++)
                additional[i].isAfterCheck = false;
        }
        if (Bursts(block, group.Count))
            return true;
        group.Clear();
        additional.Clear();
        return false;
    }

    /// <summary>Counts a change of anything the group search looks at (the blocks' places, comings and goings).</summary>
    internal int TowerChanges => PhysicsWorld.For(Engine).ChangeCount(PlayLayers.BlockMask);

    /// <summary>The level's block under the pointer this frame, if taps would reach it.</summary>
    internal BlockView? PointedBlock()
    {
        var events = Engine.GetService<EventSystem>();
        var hit = events?.HitObject;
        if (hit == null || events!.IsPointerOverUi)
            return null;
        // A press that has left its block is a drag of the camera: no group follows the pointer then.
        if (events.IsPressing && events.PressedObject != hit)
            return null;
        var block = hit.GetComponent<BlockView>();
        return block != null && IsOwnBlock(block) ? block : null;
    }
}
