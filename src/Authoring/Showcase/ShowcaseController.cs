using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.Ui;

namespace Authoring.Showcase;

/// <summary>
/// Turns the camera about the tower (drag, or slowly by itself when left alone), zooms on a
/// pinch, and bursts a block on a tap with particles and a pop.
/// </summary>
internal sealed class ShowcaseController : Behaviour
{
    private const float TapPixels = 12f;

    private Vector2 _pressAt;
    private bool _pressed;
    private float _idle = 10f;
    private float _yaw = 30f;
    private float _pitch = 24f;

    public Transform? Orbit { get; set; }
    public Camera? Camera { get; set; }
    public ParticleSystem? Burst { get; set; }
    public AudioClip? PopSound { get; set; }
    public Action? Quit { get; set; }
    public ShowcasePanel? Panel { get; set; }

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
                    // A drag that starts on the panel moves a slider, not the camera.
                    _pressed = !EventSystem.PointerOverUi(Engine);
                    _pressAt = t.Position;
                    break;
                case TouchPhase.Moved:
                    if (_pressed && Vector2.Distance(t.Position, _pressAt) > TapPixels)
                    {
                        _yaw += t.DeltaPosition.X * 0.35f;
                        _pitch = Math.Clamp(_pitch - t.DeltaPosition.Y * 0.25f, 3f, 80f);
                        _idle = 0f;
                    }
                    break;
                case TouchPhase.Ended:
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

    /// <summary>Bursts the block under a screen point (the camera's ray into the physics world); null when it misses.</summary>
    public ShowcaseBlock? Tap(Vector2 screenPoint)
    {
        var picked = Engine.GetService<IWorldPicker>()?.Pick(screenPoint, out _);
        var hit = picked?.GetComponent<ShowcaseBlock>();
        return hit != null && BurstBlock(hit) ? hit : null;
    }

    /// <summary>Particles, a pop where the block was, and the block gone for a moment.</summary>
    public bool BurstBlock(ShowcaseBlock block)
    {
        if (!block.IsShown)
            return false;
        LastBurst = block;
        if (Burst != null)
        {
            Burst.Transform.Position = block.Transform.Position;
            Burst.StartColor = block.Color;
            Burst.StartColorAlt = Vector4.Lerp(block.Color, Vector4.One, 0.6f);
            Burst.Emit(60);
        }
        AudioService.Of(Engine).PlayClipAtPoint(PopSound, block.Transform.Position);
        block.Burst();
        Panel?.CountBurst();
        return true;
    }
}
