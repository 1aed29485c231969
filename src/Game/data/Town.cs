using System.Xml.Serialization;

namespace Game;

/// <summary>One town of the campaign map; its prefab is the town's model on the map.</summary>
public class Town : Subject
{
    [XmlAttribute] public int floorID;
    public List<Level> LevelList = new();
    /// <summary>Sky material of the town map.</summary>
    [XmlAttribute] public string skyBox = "";
    [XmlIgnore] public int starsCount;

    public int GetNum() => id + 1;
}
