/*
 * Runs the hammer's strike as one routine, advanced step by step between waits. StartAction
 * activates the object and starts Strike, which works out the flight line from the tower's axis
 * through the tapped block, flies in, knocks out the blocks within reach and flies back before
 * finishing the action.
 */
using System.Collections;
using System.Numerics;
using Common;
using Platform;
using Platform.Physics;

namespace Game;

/// <summary>The hammer (bonus Kick): flies in spinning from outside the tower, strikes round the tapped block, flies back.</summary>
public class HammerBonusView : BonusView
{
    public float startOffsetPosition = 15f;
    public float speed = 15f;
    public float rotateSpeed = 100f;

    /// <summary>Radius of the strike round the target's centre.</summary>
    public float rayLength = 1f;
    public int blockLayer = PlayLayers.BlockMask;

    private readonly List<Collider> _hits = new();

    public override void SetPosition() => startPosition = Vector3.Zero;

    public override void StartAction(Transform? target)
    {
        if (target == null)
            return;
        // The level area hands the view over deactivated, so it is switched on before its routine
        // starts.
        SceneObject.SetActive(true);
        Restart(Strike(target));
    }

    private IEnumerator Strike(Transform target)
    {
        var goal = target.Position;
        Transform.Position = new Vector3(startPosition.X, goal.Y, startPosition.Z);
        var d = goal - Transform.Position;
        // A block on the axis gives a zero vector, which cannot be normalized; the camera's side
        // serves as direction then.
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : CameraSide();
        var home = d * startOffsetPosition;
        Transform.Position = home;
        // With startPosition at zero and the goal at (3, 4, 0), d is (1, 0, 0), home (15, 0, 0)
        // and this point (5.5, 4, 0).
        var strikePoint = goal + d * 2.5f;
        Transform.LookAt(goal);

        while (!SamePlace(Transform.Position, strikePoint))
        {
            float dt = Engine.Time.DeltaTime;
            Transform.Position = Help.MoveTowards(Transform.Position, strikePoint, dt * speed);
            Transform.Rotate(Transform.Right, dt * rotateSpeed, Space.World);
            yield return _stepWait;
        }

        PlaySound(Transform.Position);
        // Where the block stands now: it may have dropped a cell while the hammer flew in.
        var centre = target.SceneObject.ActiveInHierarchy ? target.Position : goal;
        PhysicsWorld.For(Engine).OverlapSphere(centre, rayLength, _hits, blockLayer);
        for (int i = 0; i < _hits.Count; i++)
        {
            var block = BlockOf(_hits[i]);
            // Prize blocks survive the strike, as they do the seism.
            if (block != null && block.Block?.blockType != BlockType.Prize)
                KnockOut(block);
        }
        // Emptied so the reused list keeps no colliders referenced between strikes.
        _hits.Clear();

        while (!SamePlace(Transform.Position, home))
        {
            float dt = Engine.Time.DeltaTime;
            Transform.Position = Help.MoveTowards(Transform.Position, home, dt * speed);
            Transform.Rotate(Transform.Right, -dt * rotateSpeed, Space.World);
            yield return _stepWait;
        }
        FinishAction();
    }
}
