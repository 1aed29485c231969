namespace Common;

/// <summary>What loading one of the player's documents found.</summary>
public enum PlayerFileOutcome
{
    /// <summary>Not loaded yet.</summary>
    None = 0,
    /// <summary>The file was read.</summary>
    Read = 1,
    /// <summary>There was no file (first run): start values, nothing to tell.</summary>
    Fresh = 2,
    /// <summary>The file was damaged or missing and the last good copy was read instead.</summary>
    Restored = 3,
    /// <summary>The file was damaged and no good copy could be read: start values.</summary>
    Reset = 4,
    /// <summary>The file is whole but not what the game last wrote (edited by hand, say): read as it is, the last good copy kept.</summary>
    Changed = 5,
}
