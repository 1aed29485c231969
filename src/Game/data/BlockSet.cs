using System.Xml.Serialization;

namespace Game;

/// <summary>One look; its prefab and icon become those of every block that uses it.</summary>
public class BlockSet : Subject
{
    [XmlAttribute] public string meshMaterial = "";
    [XmlAttribute] public int score;
    public List<string> EffectList = new();
    public List<string> FrozenEffectList = new();
    public List<string> BlockEffectList = new();
}
