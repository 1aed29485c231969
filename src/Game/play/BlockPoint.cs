using System.Numerics;

namespace Game;

/// <summary>One cell of the tower's ring: where it is, its two ring directions, and whether the current line filled it.</summary>
public class BlockPoint
{
    public Vector3 position;
    public PointDirType directionType = PointDirType.None;
    public bool isOccupied;
}
