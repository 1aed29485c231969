using System.Xml.Serialization;
using Platform.Ui;

namespace Game;

/// <summary>A language of the word book, with the name of the font that draws it.</summary>
public class Lang
{
    [XmlAttribute] public int id;
    /// <summary>The language's own name, for the language choice.</summary>
    [XmlAttribute] public string name = "";
    [XmlAttribute] public string fontName = "";
    [XmlAttribute] public TextDirection dir;

    private Font? font;

    public void SetFont(Font? inFont) => font = inFont;

    public Font? GetFont() => font;
}
