using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The one camera every 3D area shares. Areas either park it (position, rotation, clear mode)
/// or hand it an orbit centre; it can also shake and, if ever asked, follow a target.
/// </summary>
public class MainCameraView : View
{
    public const float DefaultFieldOfView = 60f;
    public const float DefaultOrthographicSize = 5f;
    private const float ShakeStep = 0.05f;
    private const float FollowSpeed = 3f;

    public Camera? camera;
    public CameraOrbiteView? cameraOrbit;

    private Transform? _target;
    private Vector3 _startPosition = Vector3.Zero;
    private bool _isFollow;
    private Vector3 _followDistance = Vector3.Zero;
    private bool _isRotation;
    private Sequence? _lastCoroutine;
    private readonly WaitForSeconds _shakeWait = new(ShakeStep);

    /// <summary>The node looked at or followed, if any.</summary>
    public Transform? Target => _target;

    protected override void Awake()
    {
        camera ??= GetComponent<Camera>();
        _startPosition = Transform.Position;
    }

    /// <summary>Parks the camera: no target, no following, no orbiting, the given clear mode.</summary>
    public void SetInfo(CameraClearFlags clearFlag)
    {
        _target = null;
        _isFollow = false;
        if (camera != null)
            camera.ClearFlags = clearFlag;
        cameraOrbit?.IsRotate(false);
    }

    public void SetPosition(Vector3 inPosition) => Transform.Position = inPosition;

    /// <summary>World rotation from Euler angles in degrees.</summary>
    public void SetRotation(Vector3 inRotation) => Transform.EulerAngles = inRotation;

    /// <summary>Back to the lens every area starts from; areas set their own field of view afterwards.</summary>
    public void SetZoom()
    {
        if (camera == null)
            return;
        camera.FieldOfView = DefaultFieldOfView;
        camera.OrthographicSize = DefaultOrthographicSize;
    }

    /// <summary>Hands the camera an orbit centre; <paramref name="isZoom"/> is passed on and changes nothing.</summary>
    public void SetRotateAroundTarget(Transform target, Vector3 inPosition, Vector3 inRotation, bool isZoom)
    {
        _target = target;
        cameraOrbit?.SetInfo(target, inPosition, inRotation, isZoom);
    }

    /// <summary>Looks at the target; the orbit's centre, where the orbit lifted it to frame a grown tower.</summary>
    public void SetLookAt()
    {
        if (_target == null)
            return;
        var at = _target.Position;
        if (cameraOrbit != null && cameraOrbit.Target == _target)
            at.Y += cameraOrbit.FrameLift;
        Transform.LookAt(at, Vector3.UnitY);
    }

    /// <summary>A shake is moving the camera about its rest place.</summary>
    public bool IsShaking => _lastCoroutine != null && !_lastCoroutine.IsDone;

    /// <summary>Starts a fresh shake from wherever the camera stands now, even mid-shake.</summary>
    public void StartShake(float duration, float magnitude)
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Shake(duration, magnitude));
    }

    /// <summary>Stops the shake where it is; its last offset stays until the camera is placed again.</summary>
    public void StopShake()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
    }

    public void SetFollowTarget(bool follow, Transform? target, bool inIsRotation)
    {
        if (follow != _isFollow)
        {
            if (follow)
                _startPosition = Transform.Position;
            else
                Transform.Position = _startPosition;
        }
        _target = target;
        _isFollow = follow;
        if (target != null)
            _followDistance = target.Position - Transform.Position;
        _isRotation = inIsRotation;
    }

    protected override void Update()
    {
        if (!_isFollow || _target == null)
            return;
        if (_isRotation)
        {
            Transform.LookAt(_target.Position, Vector3.UnitY);
            return;
        }
        float t = MathF.Min(Engine.Time.DeltaTime * FollowSpeed, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, _target.Position - _followDistance, t);
    }

    private IEnumerator Shake(float duration, float magnitude)
    {
        var rest = Transform.LocalPosition;
        var random = Engine.Random;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            Transform.LocalPosition = rest + new Vector3(
                random.Range(-1f, 1f) * magnitude,
                random.Range(-1f, 1f) * magnitude,
                random.Range(-1f, 1f) * magnitude);
            elapsed += ShakeStep;
            yield return _shakeWait;
        }
        Transform.LocalPosition = rest;
        _lastCoroutine = null;
    }
}
