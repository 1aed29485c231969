using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;

namespace Authoring.Showcase;

/// <summary>
/// Turns the camera about the tower (drag, or slowly by itself when left alone), zooms on a
/// pinch, and bursts a block on a tap with particles and a pop.
/// </summary>
internal sealed class ShowcaseController : Behaviour
{
    private const float TapSeconds = 0.3f;
    private const float TapPixels = 12f;

    private Vector2 _pressAt;
    private float _pressTime;
    private bool _pressed;
    private float _idle = 10f;
    private float _yaw = 30f;
    private float _pitch = 24f;

    public Transform? Orbit { get; set; }
    public Camera? Camera { get; set; }
    public ParticleSystem? Burst { get; set; }
    public IReadOnlyList<ShowcaseBlock> Blocks { get; set; } = Array.Empty<ShowcaseBlock>();
    public AudioClip? PopSound { get; set; }
    public Action? Quit { get; set; }

    /// <summary>Degrees per second of the idle orbit; 0 holds the camera still (screenshots, tests).</summary>
    public float IdleSpin { get; set; } = 8f;

    /// <summary>The last block a tap burst (tests read it).</summary>
    public ShowcaseBlock? LastBurst { get; private set; }

    protected override void Awake() => Apply();

    protected override void Update()
    {
        var input = Engine.GetService<InputState>();
        if (input == null || Orbit == null || Camera == null)
            return;
        if (input.GetKeyDown(Key.Escape))
            Quit?.Invoke();
        float dt = Time.UnscaledDeltaTime;
        _idle += dt;

        if (input.TouchCount >= 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            Camera.FieldOfView = Math.Clamp(Camera.FieldOfView + (before - now) * 0.1f, 25f, 75f);
            _pressed = false;
            _idle = 0f;
        }
        else if (input.TouchCount == 1)
        {
            var t = input.GetTouch(0);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    _pressed = true;
                    _pressAt = t.Position;
                    _pressTime = Time.UnscaledTime;
                    break;
                case TouchPhase.Moved:
                    if (Vector2.Distance(t.Position, _pressAt) > TapPixels)
                    {
                        _yaw += t.DeltaPosition.X * 0.35f;
                        _pitch = Math.Clamp(_pitch - t.DeltaPosition.Y * 0.25f, 3f, 80f);
                        _idle = 0f;
                    }
                    break;
                case TouchPhase.Ended:
                    if (_pressed && Time.UnscaledTime - _pressTime <= TapSeconds + 0.2f && Vector2.Distance(t.Position, _pressAt) <= TapPixels)
                        Tap(t.Position);
                    _pressed = false;
                    break;
            }
        }
        if (_idle > 3f)
            _yaw += IdleSpin * dt;
        Apply();
    }

    private void Apply()
    {
        if (Orbit == null || Camera == null)
            return;
        Orbit.LocalRotation = Rotations.Euler(_pitch, _yaw, 0f);
        Camera.Transform.LookAt(Orbit.Position);
    }

    /// <summary>Bursts the nearest shown block under a screen point; null when the ray misses.</summary>
    public ShowcaseBlock? Tap(Vector2 screenPoint)
    {
        if (Camera == null)
            return null;
        var hit = ShowcasePicker.Pick(Camera.ScreenPointToRay(screenPoint), Blocks, out var point);
        if (hit == null)
            return null;
        LastBurst = hit;
        if (Burst != null)
        {
            Burst.Transform.Position = hit.Transform.Position;
            Burst.StartColor = hit.Color;
            Burst.StartColorAlt = Vector4.Lerp(hit.Color, Vector4.One, 0.6f);
            Burst.Emit(46);
        }
        AudioService.Of(Engine).PlayClipAtPoint(PopSound, point);
        hit.Burst();
        return hit;
    }
}
