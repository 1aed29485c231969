namespace Platform.Audio;

public enum PlayedSoundKind
{
    /// <summary>A flat one-shot (interface, coins).</summary>
    OneShot,
    /// <summary>A one-shot at a world point, attenuated and panned.</summary>
    AtPoint,
    /// <summary>A clip played by an <see cref="AudioSource"/>.</summary>
    Source,
    /// <summary>Streamed music.</summary>
    Music,
}
