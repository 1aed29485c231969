namespace Platform.Ui;

/// <summary>A control that reports a click: pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke();
        if (IsAttached)
            Engine.GetService<EventSystem>()?.ReportClick(this);
    }
}
