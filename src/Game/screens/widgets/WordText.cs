using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Marks a label whose text is a word-book text: it is filled each time it is shown and again
/// on a language change, and its side alignment follows the language's reading direction.
/// </summary>
public class WordText : Behaviour
{
    public int textId;

    private TextAnchor? _baseAlignment;

    protected override void OnEnable() => Apply();

    /// <summary>Shows the text of <paramref name="id"/> from now on, also after a language change.</summary>
    public void SetText(int id)
    {
        textId = id;
        Apply();
    }

    /// <summary>The text in the current language; left and right swap for a right-to-left language.</summary>
    public void Apply()
    {
        var label = GetComponent<UiText>();
        if (label == null)
            return;
        label.Value = GameManeger.Instance.GetText(textId);
        _baseAlignment ??= label.Alignment;
        label.Alignment = LanguageLook.IsRightToLeft ? RtlMirror.Mirror(_baseAlignment.Value) : _baseAlignment.Value;
    }
}
