using System.Xml.Serialization;

namespace Game;

/// <summary>The tower shape of a level: its ring size and the height of its star scale.</summary>
public class Tower : Subject
{
    [XmlAttribute] public int width;
    [XmlAttribute] public int length;
    [XmlAttribute] public int height;
    /// <summary>Template of the small tower on the town map.</summary>
    [XmlAttribute] public string mapPrefab = "";
}
