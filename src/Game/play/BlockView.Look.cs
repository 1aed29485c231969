using System.Numerics;
using Platform;

namespace Game;

// A block's look moving on its own, the body staying where it is: lifted out of the tower while
// the pointer rests on its group, and shaken when a tap on it bursts nothing.
public partial class BlockView
{
    /// <summary>How far a lifted block stands out of the tower, how much it grows, and how fast it gets there (1/s).</summary>
    public const float LiftDistance = 0.18f;
    public const float LiftGrowth = 0.06f;
    public const float LiftSpeed = 12f;

    /// <summary>The refused tap's shake: seconds, side-to-side reach and swings per second.</summary>
    public const float ShakeTime = 0.3f;
    public const float ShakeReach = 0.06f;
    public const float ShakeSwings = 14f;

    /// <summary>The node that holds everything seen of the block (mesh, overlay, marks); the body and collider stay on the block's own node.</summary>
    public Transform? lookTransform;

    /// <summary>A soft glow the overlay shows on a lifted bare block (one shared material: the tower still draws in batches).</summary>
    public Platform.Rendering.Material? hoverMat;

    private bool _glowing;

    private float _lift;
    private float _liftTarget;
    private float _shakeLeft;

    /// <summary>Kept by whoever moves the looks: this block is on its list.</summary>
    internal bool isLookMoving;

    /// <summary>0 at rest, 1 fully lifted.</summary>
    public float Lift => _lift;

    public bool IsLifted => _liftTarget > 0f;

    public bool IsShaking => _shakeLeft > 0f;

    internal void SetLifted(bool lifted)
    {
        _liftTarget = lifted ? 1f : 0f;
        bool glow = lifted && hoverMat != null && _toRenderer != null && _block?.blockType is BlockType.Normal or BlockType.None;
        if (glow == _glowing)
            return;
        _glowing = glow;
        if (glow)
        {
            _toRenderer!.Material = hoverMat;
            _toRenderer.Enabled = true;
        }
        else
            SetTaBlock();
    }

    internal void StartShake() => _shakeLeft = ShakeTime;

    /// <summary>One frame of the look's motion; false once it is at rest where it belongs.</summary>
    internal bool StepLook(float dt)
    {
        float k = 1f - MathF.Exp(-LiftSpeed * dt);
        _lift += (_liftTarget - _lift) * k;
        if (MathF.Abs(_liftTarget - _lift) < 0.01f)
            _lift = _liftTarget;
        if (_shakeLeft > 0f)
            _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
        PlaceLook();
        return _lift != _liftTarget || _shakeLeft > 0f;
    }

    /// <summary>Back at rest at once (a block bound again, or leaving the level).</summary>
    internal void ResetLook()
    {
        _lift = _liftTarget = _shakeLeft = 0f;
        if (_glowing)
        {
            _glowing = false;
            SetTaBlock();
        }
        if (lookTransform == null)
            return;
        if (lookTransform.LocalPosition != Vector3.Zero)
            lookTransform.LocalPosition = Vector3.Zero;
        if (lookTransform.LocalScale != Vector3.One)
            lookTransform.LocalScale = Vector3.One;
    }

    private void PlaceLook()
    {
        if (lookTransform == null)
            return;
        // Out of the tower: away from its axis, seen from above.
        var p = Transform.LocalPosition;
        var outward = new Vector3(p.X + ParentOffsetX(), 0f, p.Z + ParentOffsetZ());
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitY;
        var offset = outward * (LiftDistance * _lift);
        if (_shakeLeft > 0f)
        {
            float t = ShakeTime - _shakeLeft;
            float swing = MathF.Sin(t * ShakeSwings * 2f * MathF.PI) * ShakeReach * (_shakeLeft / ShakeTime);
            offset += new Vector3(-outward.Z, 0f, outward.X) * swing;
        }
        lookTransform.LocalPosition = offset;
        lookTransform.LocalScale = new Vector3(1f + LiftGrowth * _lift);
    }

    // The blocks folder stands off the axis by half the tower (its cells count from a corner).
    private float ParentOffsetX() => Transform.Parent?.LocalPosition.X ?? 0f;

    private float ParentOffsetZ() => Transform.Parent?.LocalPosition.Z ?? 0f;
}
