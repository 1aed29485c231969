namespace Common;

/// <summary>Which volume a slider shows: none loaded, the music (Sound) or the effects (SFX).</summary>
public enum AudioType
{
    None = 0,
    Sound = 1,
    SFX = 2,
}
