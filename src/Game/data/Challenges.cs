using System.Xml.Serialization;

namespace Game;

/// <summary>A group of challenges; the next group opens once this one's last challenge is won.</summary>
public class Challenges : Subject
{
    [XmlAttribute] public string skyBox = "";
    /// <summary>Replaced by the progress value whenever the group is shown.</summary>
    [XmlAttribute] public bool isOpen;
    public List<Challenge> ChallengeList = new();
}
