using System.Numerics;
using Common;
using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// A volume slider of the settings panel: shows the stored music or effects volume, stores every
/// movement (which saves the profile) and shows a closed speaker at exactly 0.
/// </summary>
public class AudioSliderView : View
{
    public AudioType audioType;
    public Slider? slider;
    public Image? imgIcon;
    public Sprite? spriteOpen;
    public Sprite? spriteClose;
    public Vector4 colorOpen = new(1f, 1f, 1f, 1f);
    public Vector4 colorClose = new(1f, 1f, 1f, 0.45f);

    /// <summary>Loads the slider from the profile (the settings panel calls it when it opens).</summary>
    public void SetInfo()
    {
        var profile = GameManeger.Instance.currentProfile;
        // Showing the stored value is not a change: no save, no log line.
        switch (audioType)
        {
            case AudioType.SFX:
                slider?.SetValueWithoutNotify(profile.sfxVolume);
                break;
            case AudioType.Sound:
                slider?.SetValueWithoutNotify(profile.musicVolume);
                break;
        }
        SetIcon();
    }

    public void SetMusicVolume(float value)
    {
        Audio?.SetVolume(value, AudioChannel.Music);
        SetIcon();
    }

    public void SetSFXVolume(float value)
    {
        Audio?.SetVolume(value, AudioChannel.Sfx);
        SetIcon();
    }

    /// <summary>Open speaker for any sound at all, closed at exactly 0.</summary>
    public void SetIcon()
    {
        if (imgIcon == null || slider == null)
            return;
        bool open = slider.Value != 0f;
        imgIcon.Sprite = open ? spriteOpen : spriteClose;
        imgIcon.Color = open ? colorOpen : colorClose;
    }

    private static AudioManager? Audio => GameManeger.Instance.mainApp?.audioManager;
}
