using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Input;

namespace Game;

/// <summary>
/// The node the main camera hangs on. Its Euler angles are the orbit: y goes around the
/// vertical axis, z is the tilt (0 straight above the centre, 90 level with it). One finger
/// drags it; the angles are always the touch-start angles plus the finger's total travel.
/// </summary>
public class CameraOrbiteView : View
{
    public const float StartTilt = 0.1f;
    public const float FlatTilt = 0.01f;

    public MainCameraView? cameraView;
    public float maxVerticaleAngel = 90f;
    public float minVerticaleAngel = 1f;
    /// <summary>Degrees of turn for a drag over half the screen.</summary>
    public float rotateSpeed = 180f;
    /// <summary>Half the screen's width and height in pixels, taken at creation.</summary>
    public float width;
    public float height;

    /// <summary>
    /// Whether the game controller lets the orbit answer drags (its isCameraRotate); the scene
    /// wires it to the controller. Without it the orbit only listens to its own switches.
    /// </summary>
    public Func<bool>? cameraRotateGate;

    private bool _isRotateAround;
    private Transform? _target;
    private Vector3 _startTouchPosition;
    private Vector3 _startRotation;
    private float _horizontale;
    private float _verticale;
    private Vector3 _touchPositionDelta;
    // Set while the orbit was not listening: the next Moved starts a fresh drag from where the
    // finger and the camera are, instead of jumping to a stale touch start.
    private bool _needsTouchStart = true;
    private bool _touchKeptFromScene;
    private bool _wasTouching;

    // The framing of a grown tower: the centre lifted up the axis and the camera's distance,
    // each easing towards what the area last asked for (see SetFrame).
    private Vector3 _baseCentre;
    private Vector3 _cameraDirection = Vector3.UnitY;
    private Vector3 _placedLocal;
    private float _baseDistance;
    private float _lift, _liftTarget;
    private float _distance, _distanceTarget;
    private float _appliedDistance;

    /// <summary>Seconds the framing takes to reach most (95 %) of a new target.</summary>
    public float frameEaseSeconds = 0.5f;

    public bool IsRotateAround => _isRotateAround;
    public Transform? Target => _target;

    /// <summary>How far the orbit centre stands above its target now, up the vertical axis.</summary>
    public float FrameLift => _lift;

    /// <summary>The camera's distance from the orbit centre now.</summary>
    public float FrameDistance => _distance;

    /// <summary>The camera's distance from the centre as the rig was placed.</summary>
    public float BaseDistance => _baseDistance;

    /// <summary>From the orbit centre towards the camera as the rig was placed (world, unit length).</summary>
    public Vector3 PlacedDirection { get; private set; } = Vector3.UnitY;

    protected override void Awake()
    {
        var screen = Engine.GetService<ScreenInfo>() ?? new ScreenInfo();
        width = screen.Width * 0.5f;
        height = screen.Height * 0.5f;
    }

    /// <summary>Places the rig above <paramref name="target"/>, turns it by <paramref name="inRotation"/> and lets the finger orbit.</summary>
    public void SetInfo(Transform target, Vector3 inPosition, Vector3 inRotation, bool isZoom)
    {
        _target = target;
        Transform.Position = target.Position;
        Transform.EulerAngles = new Vector3(0f, 0f, StartTilt);
        if (cameraView != null)
        {
            // Only the height counts: the orbit centres stand on the world's vertical axis.
            cameraView.Transform.Position = new Vector3(0f, inPosition.Y, 0f);
            cameraView.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        }
        Transform.Rotate(inRotation, Space.Self);
        // Placed afresh, the rig stands as the area set it: no framing carried over.
        _baseCentre = Transform.Position;
        _lift = _liftTarget = 0f;
        if (cameraView != null)
        {
            var local = cameraView.Transform.LocalPosition;
            _placedLocal = local;
            _baseDistance = local.Length();
            _cameraDirection = _baseDistance > 1e-6f ? local / _baseDistance : Vector3.UnitY;
            var toCamera = cameraView.Transform.Position - Transform.Position;
            PlacedDirection = toCamera.LengthSquared() > 1e-12f ? Vector3.Normalize(toCamera) : Vector3.UnitY;
        }
        _distance = _distanceTarget = _appliedDistance = _baseDistance;
        cameraView?.SetLookAt();
        _isRotateAround = true;
        _needsTouchStart = true;
    }

    /// <summary>
    /// Asks for the orbit centre <paramref name="lift"/> above where the rig was placed and the camera
    /// <paramref name="distance"/> from it; both ease there (about <see cref="frameEaseSeconds"/>).
    /// The player's turn and tilt (the orbit's angles) and zoom (the lens) are left as they are.
    /// </summary>
    public void SetFrame(float lift, float distance)
    {
        _liftTarget = lift;
        _distanceTarget = distance > 0f ? distance : _baseDistance;
    }

    private void EaseFrame()
    {
        bool shaking = cameraView != null && cameraView.IsShaking;
        bool placed = cameraView == null || shaking || _appliedDistance == _distance;
        if (_lift == _liftTarget && _distance == _distanceTarget && placed)
            return;
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f && placed)
            return;
        // Three time constants in the easing time: 95 % of the way there.
        float k = frameEaseSeconds > 0f ? 1f - MathF.Exp(-3f * dt / frameEaseSeconds) : 1f;
        _lift = Approach(_lift, _liftTarget, k);
        _distance = Approach(_distance, _distanceTarget, k);
        Transform.Position = _baseCentre + new Vector3(0f, _lift, 0f);
        // A shake owns the camera's place until it ends; the distance follows then.
        if (cameraView != null && !shaking && _appliedDistance != _distance)
        {
            cameraView.Transform.LocalPosition = CameraLocal;
            _appliedDistance = _distance;
        }
        cameraView?.SetLookAt();
    }

    // Exactly where the rig put the camera while the distance is its own.
    private Vector3 CameraLocal => _distance == _baseDistance ? _placedLocal : _cameraDirection * _distance;

    private static float Approach(float from, float to, float k)
    {
        float next = from + (to - from) * k;
        return MathF.Abs(to - next) < 1e-4f ? to : next;
    }

    public void IsRotate(bool isRotateAround) => _isRotateAround = isRotateAround;

    /// <summary>The camera straight above the centre.</summary>
    public void SetFlatCamera() => Transform.EulerAngles = new Vector3(0f, 0f, FlatTilt);

    protected override void Update()
    {
        if (_isRotateAround)
            EaseFrame();
        bool blocked = GameManeger.Instance.isObjectsNotClick || !_isRotateAround
            || (cameraRotateGate != null && !cameraRotateGate());
        // A finger that goes down on a shielding panel (a HUD control, an overlay) belongs to the
        // panel until it lifts, also once it slides off onto the scene.
        bool touching = IsFingerDown();
        if (touching && !_wasTouching)
            _touchKeptFromScene = blocked;
        else if (!touching)
            _touchKeptFromScene = false;
        _wasTouching = touching;
        if (blocked || _touchKeptFromScene)
        {
            _needsTouchStart = true;
            return;
        }
        var input = InputManager.Instance;
        input.CheckTouchSituation();
        switch (input.touchPhase)
        {
            case TouchPhase.Began:
                BeginDrag(input.touchPosition);
                break;
            case TouchPhase.Moved:
                if (_needsTouchStart)
                    BeginDrag(input.touchPosition);
                Drag(input.touchPosition);
                break;
        }
    }

    private bool IsFingerDown()
    {
        var touches = Engine.GetService<InputState>();
        if (touches == null || touches.TouchCount == 0)
            return false;
        var phase = touches.GetTouch(0).Phase;
        return phase != TouchPhase.Ended && phase != TouchPhase.Canceled;
    }

    private void BeginDrag(Vector3 touchPosition)
    {
        _startTouchPosition = touchPosition;
        _startRotation = Transform.EulerAngles;
        _needsTouchStart = false;
    }

    private void Drag(Vector3 touchPosition)
    {
        _touchPositionDelta = touchPosition - _startTouchPosition;
        _horizontale = width > 0f ? rotateSpeed * _touchPositionDelta.X / width : 0f;
        _verticale = height > 0f ? rotateSpeed * _touchPositionDelta.Y / height : 0f;
        float tilt = _startRotation.Z + _verticale;
        if (tilt <= minVerticaleAngel || tilt >= maxVerticaleAngel)
            // The tilt stays at its last accepted value; the turn still follows the finger.
            tilt = Transform.EulerAngles.Z;
        Transform.EulerAngles = new Vector3(_startRotation.X, _startRotation.Y + _horizontale, tilt);
        cameraView?.SetLookAt();
    }
}
