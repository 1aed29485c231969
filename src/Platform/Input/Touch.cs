using System.Numerics;

namespace Platform.Input;

/// <summary>One finger this frame: position in window pixels with y up, movement since last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
