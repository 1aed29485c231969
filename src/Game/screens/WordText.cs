using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>Fills the label beside it with a word-book text each time it is shown (so a language change reaches it).</summary>
public class WordText : Behaviour
{
    public int textId;

    protected override void OnEnable()
    {
        var label = GetComponent<UiText>();
        if (label != null)
            label.Value = GameManeger.Instance.GetText(textId);
    }
}
