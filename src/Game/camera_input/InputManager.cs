using System.Numerics;
using Platform;
using Platform.Input;

namespace Common;

/// <summary>
/// Polls the touch screen once per check and keeps a few results (phase, position, swipe
/// direction, pinch change) for whoever asked; the pinch check also zooms the active camera.
/// Taps do not come through here: they arrive as pointer events on the objects themselves.
/// </summary>
public class InputManager : Singleton<InputManager>
{
    public Vector3 touchPosition = Vector3.Zero;
    public TouchPhase touchPhase = TouchPhase.Canceled;
    public Touch initTouch;
    public Guid touchID = Guid.Empty;
    public SwipePhase swipePhase = SwipePhase.None;
    public Vector3 rotateOffset = Vector3.Zero;
    public int touchCount;
    public float zoomFactor;

    // Kept from the original tuning; nothing reads them yet.
    public float clickDeltaTime = 0.5f;
    public Vector3 curentPos;
    public float endTime;

    private float startTime;
    private Vector3 startPos;
    private int minSwipeDistance = 5;
    private float perspectiveZoomSpeed = 0.5f;
    private float orthoZoomSpeed = 0.5f;
#pragma warning disable CS0414 // kept with its tuning value for the mouse wheel
    private float mouseZoomOfsetSpeed = 15f;
#pragma warning restore CS0414

    /// <summary>Frame time at which the current touch began; 0 when no finger is down.</summary>
    internal float StartTime => startTime;

    /// <summary>Phones always have a touch screen; the desktop maps the mouse onto one.</summary>
    public bool IsTouch => true;

    public void SetSensitivity(int inSensitivity) => minSwipeDistance = inSensitivity;

    /// <summary>One-finger check: follows the first finger only, so a pinch still turns the orbit.</summary>
    public void CheckTouchSituation() => TrackFirstTouch(minTouches: 1, pinch: false);

    /// <summary>Two-finger pinch on the active camera; the areas clamp the result to their own limits.</summary>
    public void CheckZoomSituation()
    {
        var input = CurrentInput();
        if (input == null || input.TouchCount != 2)
            return;
        float d = PinchChange(input.GetTouch(0), input.GetTouch(1));
        var camera = GameManeger.Instance.mainApp?.activeCamera;
        if (camera == null)
            return;
        if (camera.Orthographic)
            camera.OrthographicSize = MathF.Max(camera.OrthographicSize + d * orthoZoomSpeed, 0.1f);
        else
            camera.FieldOfView = Math.Clamp(camera.FieldOfView + d * perspectiveZoomSpeed, 0.1f, 179.9f);
    }

    /// <summary>Reports a direction in one frame per touch, then Computed until the touch ends.</summary>
    public void CheckSwipeSituation() => CheckDirection(once: true);

    /// <summary>Recomputes the direction from the touch's whole travel in every Moved frame.</summary>
    public void CheckMoveSituation() => CheckDirection(once: false);

    public void CheckRotationSituation()
    {
        var input = CurrentInput();
        int count = input?.TouchCount ?? 0;
        if (input == null || count < 2)
        {
            ForgetTouch();
            startPos = Vector3.Zero;
            rotateOffset = Vector3.Zero;
            touchCount = count;
            return;
        }
        switch (FollowFirstTouch(input))
        {
            case TouchPhase.Began:
                startPos = touchPosition;
                rotateOffset = Vector3.Zero;
                break;
            case TouchPhase.Moved:
                rotateOffset = startPos - touchPosition;
                break;
            case TouchPhase.Ended:
                rotateOffset = Vector3.Zero;
                break;
        }
        touchCount = count;
    }

    /// <summary>As the one-finger check, for a two-finger touch; a moving pinch also sets the zoom factor.</summary>
    public void CheckTwoTouchSituation() => TrackFirstTouch(minTouches: 2, pinch: true);

    // The first finger's phase and position, and the identity of the touch it belongs to.
    private void TrackFirstTouch(int minTouches, bool pinch)
    {
        var input = CurrentInput();
        if (input == null || input.TouchCount < minTouches)
        {
            ForgetTouch();
            return;
        }
        bool wasBegan = touchPhase == TouchPhase.Began;
        switch (FollowFirstTouch(input))
        {
            case TouchPhase.Began:
                // A repeated Began without Moved or Ended in between is the same touch.
                if (touchID == Guid.Empty || !wasBegan)
                {
                    touchID = Guid.NewGuid();
                    startTime = CurrentTime();
                }
                break;
            case TouchPhase.Moved:
                if (pinch)
                    zoomFactor = PinchChange(initTouch, input.GetTouch(1));
                break;
        }
    }

    private void CheckDirection(bool once)
    {
        var input = CurrentInput();
        if (input == null || input.TouchCount < 2)
        {
            ForgetTouch();
            swipePhase = SwipePhase.None;
            startPos = Vector3.Zero;
            return;
        }
        switch (FollowFirstTouch(input))
        {
            case TouchPhase.Began:
                startPos = touchPosition;
                swipePhase = SwipePhase.None;
                break;
            case TouchPhase.Moved:
                if (!once || swipePhase == SwipePhase.None)
                    CalculateSwipePhace(touchPosition);
                else
                    swipePhase = SwipePhase.Computed;
                break;
            case TouchPhase.Ended:
                swipePhase = SwipePhase.None;
                break;
        }
    }

    // No finger (or too few): no position, no phase, no start time.
    private void ForgetTouch()
    {
        touchPosition = Vector3.Zero;
        touchPhase = TouchPhase.Canceled;
        startTime = 0f;
    }

    /// <summary>
    /// Takes the first finger: its position and phase when it begins, moves or ends (a cancelled
    /// touch counts as ended); a resting finger changes neither. Returns the phase so taken.
    /// </summary>
    private TouchPhase FollowFirstTouch(InputState input)
    {
        initTouch = input.GetTouch(0);
        var phase = initTouch.Phase == TouchPhase.Canceled ? TouchPhase.Ended : initTouch.Phase;
        if (phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Ended)
        {
            touchPosition = ToVector3(initTouch.Position);
            touchPhase = phase;
        }
        return phase;
    }

    private void CalculateSwipePhace(Vector3 position)
    {
        float dx = startPos.X - position.X;
        float dy = startPos.Y - position.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            if (MathF.Abs(dx) > minSwipeDistance)
                swipePhase = dx > 0f ? SwipePhase.Left : SwipePhase.Right;
        }
        else if (MathF.Abs(dy) > minSwipeDistance)
        {
            swipePhase = dy > 0f ? SwipePhase.Down : SwipePhase.Up;
        }
    }

    // Positive when the fingers close.
    private static float PinchChange(Touch t0, Touch t1)
    {
        float previous = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
        float current = Vector2.Distance(t0.Position, t1.Position);
        return previous - current;
    }

    private static InputState? CurrentInput() => Engine.CurrentOrNull?.GetService<InputState>();

    private static float CurrentTime() => Engine.CurrentOrNull?.Time.Time ?? 0f;

    private static Vector3 ToVector3(Vector2 p) => new(p.X, p.Y, 0f);
}
