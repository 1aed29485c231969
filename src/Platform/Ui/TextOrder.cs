namespace Platform.Ui;

/// <summary>Reading order of a label.</summary>
public enum TextOrder
{
    /// <summary>Right to left when the text holds Hebrew or Arabic letters.</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}
