using System.Xml.Serialization;

namespace Game;

/// <summary>The pattern of one start line, made of rows. The pattern operation lives with the tower lattice code.</summary>
public partial class RowSet : Subject
{
    /// <summary>The start line this set describes.</summary>
    [XmlAttribute] public int index;
    public List<Row> RowList = new();

    /// <summary>Scratch list of the pattern operation, reused to spare allocations.</summary>
    internal readonly List<int> _indexPointList = new();
}
