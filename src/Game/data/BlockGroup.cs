using System.Xml.Serialization;

namespace Game;

/// <summary>A set of block looks the player can buy and select, with its own scoring.</summary>
public class BlockGroup : Subject
{
    /// <summary>Points per block while selected; also the per-block score of a sprint.</summary>
    [XmlAttribute] public int score;
    [XmlAttribute] public int price;
    /// <summary>Blocks of this id count <see cref="ratio"/> times toward targets.</summary>
    [XmlAttribute] public int plusBlockID;
    [XmlAttribute] public int ratio = 1;
    /// <summary>Blocks of this type count <see cref="ratio"/> times toward targets.</summary>
    [XmlAttribute] public BlockType plusBlockType;
    public List<BlockSet> BlockSetList = new();
}
