using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// Base of the controls: interactable flag, hover and press state, and the tint of the target
/// graphic for normal, highlighted, pressed and disabled looks. A control in a canvas group that
/// is not interactable behaves as disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic ??= GetComponent<Graphic>(); set => _targetGraphic = value; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>While held, the control and its children are drawn at this scale about its centre (1 = no change).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Interactable itself and not under a canvas group that forbids interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        var g = TargetGraphic;
        if (g != null)
            g.StateTint = Vector4.One;
    }

    // The interactable flag and canvas groups may change at any time; the look follows each frame.
    protected override void Update() => ApplyTint();

    /// <summary>The tint for the current state.</summary>
    public Vector4 CurrentTint
    {
        get
        {
            var c = Colors;
            if (!IsInteractable())
                return c.DisabledColor;
            if (IsPressed)
                return c.PressedColor;
            if (IsHovered)
                return c.HighlightedColor;
            return c.NormalColor;
        }
    }

    protected void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null)
            return;
        var t = CurrentTint;
        if (g.StateTint != t)
            g.StateTint = t;
    }
}
