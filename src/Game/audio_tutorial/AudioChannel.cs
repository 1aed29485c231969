namespace Common;

/// <summary>Which stored volume <see cref="AudioManager.SetVolume"/> changes.</summary>
public enum AudioChannel
{
    Master = 0,
    Sfx = 1,
    Music = 2,
}
