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

    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? targetGraphic { get => _targetGraphic ??= GetComponent<Graphic>(); set => _targetGraphic = value; }

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>While held, the control and its children are drawn at this scale about its centre (1 = no change).</summary>
    public float pressedScale { get; set; } = 1f;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Interactable itself and not under a canvas group that forbids interaction.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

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
        var g = targetGraphic;
        if (g != null)
            g.stateTint = Vector4.One;
    }

    // The interactable flag and canvas groups may change at any time; the look follows each frame.
    protected override void Update() => ApplyTint();

    /// <summary>The tint for the current state.</summary>
    public Vector4 CurrentTint
    {
        get
        {
            var c = colors;
            if (!IsInteractable())
                return c.disabledColor;
            if (IsPressed)
                return c.pressedColor;
            if (IsHovered)
                return c.highlightedColor;
            return c.normalColor;
        }
    }

    protected void ApplyTint()
    {
        var g = targetGraphic;
        if (g == null)
            return;
        var t = CurrentTint;
        if (g.stateTint != t)
            g.stateTint = t;
    }
}
