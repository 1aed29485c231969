using mvc;
using Platform.Ui;

namespace Game
{
    /// <summary>Put on an interface label whose text comes from the word book.</summary>
    public class SetTextValue : View
    {
        public ITextLabel? txtField;

        public void SetText(int textID) => GameManeger.Instance.SetText(textID, txtField);
    }
}
