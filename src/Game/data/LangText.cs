using System.Xml.Serialization;

namespace Game;

/// <summary>A translation: the language id and the text as element content.</summary>
public class LangText
{
    [XmlAttribute] public int id;
    [XmlText] public string text = "";
}
