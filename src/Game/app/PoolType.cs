namespace mvc;

/// <summary>Which pool an object belongs to. Only General and GUI have pools.</summary>
public enum PoolType
{
    None = 0,
    General = 1,
    Shell = 2,
    GUI = 3,
    Enemy = 4,
}
