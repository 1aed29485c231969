using mvc;
using Platform.Audio;
using Platform.Ui;

namespace Game;

/// <summary>Gives every button of the interface the same click, through the audio manager.</summary>
public class ButtonClickAudio : Element
{
    public AudioClip? clickAudioClip;

    private EventSystem? _events;

    protected override void OnEnable()
    {
        // The interface's own event system; made here when the scene has not made it yet.
        _events = EventSystem.Install(Engine);
        _events.ButtonClicked += OnButtonClicked;
    }

    protected override void OnDisable()
    {
        if (_events != null)
            _events.ButtonClicked -= OnButtonClicked;
        _events = null;
    }

    private void OnButtonClicked(Button button) => ScreenUtil.PlayFlat(Engine, clickAudioClip);
}
