using mvc;

namespace Game;

/// <summary>Put on an interface label whose text comes from the word book.</summary>
public class SetTextValue : View
{
    /// <summary>The label this component fills.</summary>
    public Platform.Ui.Text? txtField;

    public void SetText(int textID) => GameManeger.Instance.SetText(textID, txtField);
}
