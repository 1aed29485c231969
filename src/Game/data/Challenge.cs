/*
 * Holds a challenge's content ids beside progress fields that the XML leaves out.
 */
using System.Xml.Serialization;

namespace Game;

/// <summary>One timed challenge level.</summary>
public class Challenge : Subject
{
    [XmlAttribute] public int levelSetID;
    [XmlAttribute] public int targetSetID;
    [XmlAttribute] public int blocksID;
    [XmlIgnore] public int starsCount;
    [XmlIgnore] public bool isComplit;

    /// <summary>
    /// With id 4, three stars pay 3 * 5 = 15.
    /// </summary>
    public int GetFinishGold() => starsCount * (id + 1);

    public int GetNum() => id + 1;
}
