using System.Xml.Serialization;

namespace Game;

/// <summary>Progress of one campaign level.</summary>
public class LiteLevel
{
    [XmlAttribute] public int id;
    [XmlAttribute] public int starsCount;
    [XmlAttribute] public bool isComplit;

    /// <summary>Marks the level won; a replay never lowers the stars.</summary>
    public void SetComplit(int inStarsCount)
    {
        isComplit = true;
        starsCount = Math.Max(starsCount, inStarsCount);
    }
}
