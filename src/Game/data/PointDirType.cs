namespace Game;

/// <summary>The two ring directions of a tower cell: F = +z, B = -z, L = -x, R = +x.</summary>
public enum PointDirType
{
    None = 0,
    FB = 1,
    LR = 2,
    FL = 3,
    RB = 4,
    LB = 5,
    FR = 6,
}
