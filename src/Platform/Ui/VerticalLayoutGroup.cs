namespace Platform.Ui;

/// <summary>Children one under another from the top, with spacing and padding.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup() : base(vertical: true) { }

    /// <summary>Stretches each child to the inner width.</summary>
    public bool ChildControlWidth { get => ChildControlAcross; set => ChildControlAcross = value; }
}
