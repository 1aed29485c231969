/*
 * A block that counts towards a target by reaching the floor: the floor check marks it, removes it
 * from play and then reports the target.
 */
using System.Numerics;
using Platform;

namespace Game;

/// <summary>A prize: collected when it comes to rest on the floor once the level has started.</summary>
public class PriceBlockView : BlockView
{
    public string floorTag = PlayLayers.FloorTag;
    public Vector4 scoreColor = new(1f, 0.8f, 0.2f, 1f);

    private bool _isFinish;

    public bool IsCollected => _isFinish;

    protected override void SetBlock()
    {
        // Cleared on each set-up, or a reused prize could not be collected again.
        _isFinish = false;
        _blockColor = scoreColor;
    }

    protected override bool LookDependsOnMoreThanSupport => !_isFinish;

    public override bool OnBlockCheckFloor(SceneObject obj)
    {
        var game = Game;
        if (game == null || !game.CheckLevelStart() || _isFinish || _state != BlockState.Active || obj.Tag != floorTag)
            return true;
        // Set before the removal, so a repeated floor check returns early and can't count the
        // prize twice.
        _isFinish = true;
        currentTarget = game.SetTargets(this);
        ChangeState(BlockState.Destroy);
        game.RemoveBlock(this);
        if (currentTarget != null)
        {
            GameManeger.Instance.mainApp?.gameController?.model?.levelAreaView?.Hud?.UpdateTargets();
            game.CheckFinish();
        }
        return true;
    }
}
