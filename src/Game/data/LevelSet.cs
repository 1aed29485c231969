using System.Xml.Serialization;

namespace Game;

/// <summary>How a level's tower is built and played.</summary>
public class LevelSet : Subject
{
    [XmlAttribute] public int towerID;
    /// <summary>Generated lines draw block ids from 0 up to but excluding this.</summary>
    [XmlAttribute] public int blockCount;
    [XmlAttribute] public int startRowCount;
    [XmlAttribute] public float spawnDelay;
    [XmlAttribute] public int moveCount;
    public List<RowSet> RowSetList = new();

    /// <summary>The row set for a start line; when authors repeat an index the later one wins.</summary>
    public RowSet? GetRowSetByIndex(int index)
    {
        RowSet? found = null;
        for (int i = 0; i < RowSetList.Count; i++)
            if (RowSetList[i].index == index)
                found = RowSetList[i];
        return found;
    }
}
