using System.Xml.Serialization;

namespace Game;

/// <summary>One campaign level; challenge and sprint runs make one on the spot.</summary>
public class Level : Subject
{
    [XmlAttribute] public int levelSetID;
    [XmlAttribute] public int targetSetID;
    /// <summary>The spawn list of a challenge run.</summary>
    [XmlAttribute] public int blocksID;
    /// <summary>Position of the level's marker in the town map's local space.</summary>
    [XmlAttribute] public float x;
    [XmlAttribute] public float y;
    [XmlAttribute] public float z;

    [XmlIgnore] public int starsCount;
    [XmlIgnore] public bool isComplit;
    [XmlIgnore] public LevelSet? levelSet;
    [XmlIgnore] public TargetSet? targetSet;
    [XmlIgnore] public int envBlockIndex;
    [XmlIgnore] public int levelTemplateIndex;
    /// <summary>Gold collected in the current sprint run.</summary>
    [XmlIgnore] public int sprintGoldCount;

    // Gold by star: the first pays 1, the second 3, the third 7.
    private static readonly int[] s_starGold = { 1, 3, 7 };

    public void SetLevelSet() => levelSet = GameManeger.Instance.GetLevelSet(levelSetID);

    /// <summary>Fresh goal copies before a start, so goal state from an earlier run never carries over.</summary>
    public void SyncLevel()
    {
        var gm = GameManeger.Instance;
        targetSet = gm.GetTargetSet(targetSetID);
        if (targetSet == null)
            return;
        var list = targetSet.TargetList;
        for (int i = 0; i < list.Count; i++)
        {
            int amount = list[i].count;
            var source = gm.GetTarget(list[i].id);
            // An id without a catalogue target is a content error; keep the entry rather than crash.
            if (source == null)
                continue;
            var copy = source.GetClone();
            copy.count = amount;
            list[i] = copy;
        }
    }

    public int GetFinishGold()
    {
        int gold = 0;
        int stars = Math.Min(starsCount, s_starGold.Length);
        for (int i = 0; i < stars; i++)
            gold += s_starGold[i];
        return gold;
    }

    public int GetNum() => id + 1;
}
