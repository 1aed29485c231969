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

    public bool IsRotateAround => _isRotateAround;
    public Transform? Target => _target;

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
        cameraView?.SetLookAt();
        _isRotateAround = true;
        _needsTouchStart = true;
    }

    public void IsRotate(bool isRotateAround) => _isRotateAround = isRotateAround;

    /// <summary>The camera straight above the centre.</summary>
    public void SetFlatCamera() => Transform.EulerAngles = new Vector3(0f, 0f, FlatTilt);

    protected override void Update()
    {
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
