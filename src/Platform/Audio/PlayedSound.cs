using System.Numerics;

namespace Platform.Audio;

/// <summary>One sound the headless audio heard: what, how loud, where, and when (real seconds).</summary>
public readonly record struct PlayedSound(AudioClip Clip, PlayedSoundKind Kind, float Volume, float Pan, Vector3 Position, float Time, string Source);
