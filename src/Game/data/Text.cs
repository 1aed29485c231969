using System.Xml.Serialization;

namespace Game;

/// <summary>One text of the word book with its translations (not an interface label).</summary>
public class Text
{
    [XmlAttribute] public int id;
    public List<LangText> TextList = new();

    /// <summary>The translation for a language, else the first one, else null.</summary>
    public LangText? GetTextLang(int langID)
    {
        for (int i = 0; i < TextList.Count; i++)
            if (TextList[i].id == langID)
                return TextList[i];
        return TextList.Count > 0 ? TextList[0] : null;
    }
}
