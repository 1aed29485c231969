using System.Numerics;
using Common;
using Platform;
using Platform.Ui;
using static Game.UiBuild;

namespace Game;

/// <summary>
/// A volume row for the settings panel: the speaker icon on the left, the slider to its right
/// (the other way round in a right-to-left language), wired to the music or the effects volume.
/// </summary>
public static class AudioSliderBuilder
{
    public static readonly Vector2 RowSize = new(820f, 120f);

    /// <summary>A row of <see cref="RowSize"/> under <paramref name="parent"/>; place it with its RectTransform.</summary>
    public static AudioSliderView BuildAudioSlider(Transform parent, string name, AudioType type)
    {
        var row = UiFactory.CreateRect(name, parent);
        row.SizeDelta = RowSize;
        var view = row.SceneObject.AddComponent<AudioSliderView>();
        view.audioType = type;
        view.spriteOpen = UiArt.Icon(UiIcon.SoundOn);
        view.spriteClose = UiArt.Icon(UiIcon.SoundOff);
        view.colorOpen = UiFactory.Accent;
        view.colorClose = new Vector4(0.55f, 0.57f, 0.62f, 1f);

        var icon = UiFactory.CreateImage("Icon", row.Transform, view.spriteOpen, view.colorOpen);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Anchors carry the pivot: the icon sits at the row's left end, the slider at its right end.
        Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(RowSize.Y * 0.1f, 0f), new Vector2(RowSize.Y * 0.9f, RowSize.Y * 0.9f));
        view.imgIcon = icon;

        var slider = UiFactory.CreateSlider("Slider", row.Transform, new Vector2(RowSize.X - RowSize.Y * 1.3f, RowSize.Y * 0.7f));
        Place(slider.RectTransform, new Vector2(1f, 0.5f), Vector2.Zero, slider.RectTransform.SizeDelta);
        view.slider = slider;
        // Right to left, the speaker goes to the right end and the slider fills from there.
        MirrorForRtl(icon, slider);
        if (type == AudioType.SFX)
            slider.OnValueChanged.AddListener(view.SetSFXVolume);
        else
            slider.OnValueChanged.AddListener(view.SetMusicVolume);
        return view;
    }
}
