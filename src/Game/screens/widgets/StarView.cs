/*
 * Shows a star as earned or not by swapping its mesh material. SetInfo changes the look silently;
 * SetStar adds the matching particle effect and sound.
 */
using mvc;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>A 3D star: gold when earned, grey otherwise.</summary>
public class StarView : View
{
    public MeshRenderer? starMesh;
    public ParticleSystem?[] EffectList = new ParticleSystem?[2];
    public Material?[] materials = new Material?[2];
    public AudioClip? enableClip;
    public AudioClip? disableClip;

    public void SetInfo(bool isEnabled)
    {
        if (starMesh == null)
            return;
        starMesh.SceneObject.SetActive(true);
        // Entry 0 is the earned look and entry 1 the other; an array shorter than two clears the
        // material.
        starMesh.Material = materials.Length > 1 ? materials[isEnabled ? 0 : 1] : null;
    }

    public void SetStar(bool isGold)
    {
        SetInfo(isGold);
        // The star's node is activated before its effect is played.
        SceneObject.SetActive(true);
        int i = isGold ? 0 : 1;
        if (EffectList.Length > i)
            EffectList[i]?.Play();
        ScreenUtil.PlayFlat(Engine, isGold ? enableClip : disableClip);
    }
}
