using System.Numerics;
using Platform.Audio;

namespace Game;

/// <summary>
/// What play asks of the sound: a one-shot at a point of the scene, or a flat one. The audio
/// manager implements it; play reaches it through the root.
/// </summary>
public interface ISoundEffects
{
    void PlaySound(AudioClip? clip, Vector3 position);

    void PlaySound2D(AudioClip? clip);
}
