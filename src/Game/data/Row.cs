using System.Xml.Serialization;

namespace Game;

/// <summary>One row of a start line: a pattern style filled with one block id or type.</summary>
public class Row
{
    [XmlAttribute] public int blockIndex;
    [XmlAttribute] public int count;
    [XmlAttribute] public int blockID;
    /// <summary>Pattern style, 0 to 34.</summary>
    [XmlAttribute] public int styleID;
    [XmlAttribute] public BlockType blockType;
}
