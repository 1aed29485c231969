namespace Platform.Ui;

/// <summary>Anything that shows one line of interface text; the word book fills it by text id.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
