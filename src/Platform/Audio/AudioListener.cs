namespace Platform.Audio;

/// <summary>The ears of the scene (usually on the camera): sounds at a point are heard from here.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => AudioService.Of(Engine).SetListener(this);

    protected override void OnDisable() => AudioService.Of(Engine).ClearListener(this);

    protected override void OnDestroy() => AudioService.Of(Engine).ClearListener(this);
}
