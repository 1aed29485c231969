namespace Game;

/// <summary>How a noise layer is filtered.</summary>
internal enum NoiseBand
{
    Low,
    Band,
    High,
}
