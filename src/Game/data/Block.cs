using System.Xml.Serialization;

namespace Game;

/// <summary>One kind of block. Play always works on a copy (<see cref="GetClone"/>).</summary>
public class Block : Subject
{
    /// <summary>Look of this block inside the selected block group.</summary>
    [XmlAttribute] public int blockSetID;
    [XmlAttribute] public float speed;
    [XmlAttribute] public ComboType comboType;
    [XmlAttribute] public BlockType blockType;
    [XmlAttribute] public int score;

    public Block GetClone()
    {
        var clone = new Block();
        CopyTo(clone);
        return clone;
    }

    /// <summary>Makes <paramref name="clone"/> a copy of this record (a block reuses its own record across pool returns).</summary>
    public void CopyTo(Block clone)
    {
        SubjectClone(clone);
        clone.speed = speed;
        clone.blockSetID = blockSetID;
        clone.comboType = comboType;
        clone.blockType = blockType;
        clone.score = score;
    }

    /// <summary>Sets the kind and takes look and score from the player's selected block group.</summary>
    public void SetInfo(BlockType inBlockType)
    {
        blockType = inBlockType;
        var gm = GameManeger.Instance;
        var group = gm.currentProfile == null ? null : gm.GetBlockGroup(gm.currentProfile.curBlockGroupID);
        if (group == null)
            return;
        var blockSet = gm.GetBlockSet(blockSetID, group);
        if (blockSet != null)
        {
            prefab = blockSet.prefab;
            icon = blockSet.icon;
        }
        score = group.score;
    }
}
