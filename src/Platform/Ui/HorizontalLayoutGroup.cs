namespace Platform.Ui;

/// <summary>Children side by side from the left, with spacing and padding.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() : base(vertical: false) { }

    /// <summary>Stretches each child to the inner height.</summary>
    public bool ChildControlHeight { get => ChildControlAcross; set => ChildControlAcross = value; }
}
