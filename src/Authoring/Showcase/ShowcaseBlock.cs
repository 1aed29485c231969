using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Authoring.Showcase;

/// <summary>A block of the showcase tower: bursts when tapped and pops back a moment later.</summary>
internal sealed class ShowcaseBlock : Behaviour, IPointerClickHandler
{
    private const float HiddenSeconds = 1.6f;
    private const float PopSeconds = 0.45f;

    private float _hiddenFor;
    private float _popTime = -1f;

    public MeshRenderer? Renderer { get; set; }
    public BoxCollider? Collider { get; set; }
    public Vector4 Color { get; set; }
    public Vector3 RestScale { get; set; } = Vector3.One;

    public bool IsShown => Renderer != null && Renderer.Enabled;

    public ShowcaseController? Controller { get; set; }

    // Clicks come through the interface's event system, so a tap on the panel never bursts a block.
    public void OnPointerClick(PointerEventData e) => Controller?.BurstBlock(this);

    public void Burst()
    {
        if (Renderer == null || !Renderer.Enabled)
            return;
        Renderer.Enabled = false;
        // A burst block is out of the tower: rays pass through the gap until it pops back.
        if (Collider != null)
            Collider.Enabled = false;
        _hiddenFor = HiddenSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Renderer == null)
            return;
        if (!Renderer.Enabled)
        {
            _hiddenFor -= dt;
            if (_hiddenFor <= 0f)
            {
                Renderer.Enabled = true;
                if (Collider != null)
                    Collider.Enabled = true;
                _popTime = 0f;
                Transform.LocalScale = RestScale * 0.01f;
            }
            return;
        }
        if (_popTime >= 0f)
        {
            _popTime += dt;
            float t = MathF.Min(1f, _popTime / PopSeconds);
            // An elastic overshoot, so the block lands with a little bounce.
            float s = 1f - MathF.Pow(2f, -10f * t) * MathF.Cos(t * MathF.PI * 3.2f);
            Transform.LocalScale = RestScale * s;
            if (t >= 1f)
            {
                Transform.LocalScale = RestScale;
                _popTime = -1f;
            }
        }
    }
}
