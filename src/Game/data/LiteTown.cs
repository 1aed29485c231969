using System.Xml.Serialization;

namespace Game;

/// <summary>Progress of one town: its levels and their star total.</summary>
public class LiteTown
{
    [XmlAttribute] public int id;
    [XmlAttribute] public bool isOpen;
    [XmlAttribute] public int starsCount;
    [XmlAttribute] public int townID;
    public List<LiteLevel> LiteLevelList = new();

    /// <summary>Marks the town open and recounts its stars.</summary>
    public void SetComplit()
    {
        isOpen = true;
        int sum = 0;
        for (int i = 0; i < LiteLevelList.Count; i++)
            sum += LiteLevelList[i].starsCount;
        starsCount = sum;
    }
}
