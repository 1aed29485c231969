using System.Xml.Serialization;

namespace Game;

/// <summary>Progress of one challenge group.</summary>
public class LiteChallenges
{
    [XmlAttribute] public int id;
    /// <summary>The group's last challenge has been won, so the next group may be entered.</summary>
    [XmlAttribute] public bool isOpen;
    public List<LiteChallenge> LiteChallengelList = new();
}
