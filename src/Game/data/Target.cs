using System.Xml.Serialization;

namespace Game;

/// <summary>A level goal: what is counted, and in play how much is still to go.</summary>
public class Target : Subject
{
    [XmlAttribute] public TargetType type;
    /// <summary>Block id counted by Normal, Prize, Static and Sand targets.</summary>
    [XmlAttribute] public int targetID;
    /// <summary>Block type counted by Frozen, Block and BlockFrozen targets.</summary>
    [XmlAttribute] public BlockType blockType;
    [XmlIgnore] public bool isFinish;
    [XmlIgnore] public int workCount;

    public Target GetClone()
    {
        var clone = new Target();
        SubjectClone(clone);
        clone.type = type;
        clone.targetID = targetID;
        clone.blockType = blockType;
        clone.isFinish = isFinish;
        clone.workCount = workCount;
        return clone;
    }
}
