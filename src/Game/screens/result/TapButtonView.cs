using System.Numerics;
using mvc;
using Platform.Audio;
using Platform.Ui;

namespace Game;

/// <summary>A round button that is part of a 3D model: it sinks while pressed and acts on a tap.</summary>
public class TapButtonView : View, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action? onClick;
    /// <summary>The node that sinks while pressed (the button's own node when none).</summary>
    public Platform.Transform? body;
    public AudioClip? clickClip;

    private Vector3 _restScale = Vector3.One;
    private bool _pressed;

    public void OnPointerDown(PointerEventData e)
    {
        var t = body ?? Transform;
        if (!_pressed)
            _restScale = t.LocalScale;
        _pressed = true;
        t.LocalScale = _restScale * 0.9f;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (!ScreenLayers.IsTap(e))
            return;
        ScreenUtil.PlayFlat(Engine, clickClip);
        onClick?.Invoke();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_pressed)
            return;
        _pressed = false;
        (body ?? Transform).LocalScale = _restScale;
    }
}
