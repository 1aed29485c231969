using System.Numerics;
using Common;
using Platform;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>Short ways to the root's controllers and a few widget chores the screens and their areas share.</summary>
public static class ScreenUtil
{
    public static MainApp? App => GameManeger.Instance.mainApp;

    public static GameController? GameCtl => GameManeger.Instance.mainApp?.gameController;

    /// <summary>The interface side, as the areas and their views reach it.</summary>
    public static IAreaMenu? AreaMenu => GameCtl?.areaMenu;

    public static Profile Profile => GameManeger.Instance.currentProfile;

    /// <summary>A flat (non-positional) sound, when the clip is set; without an audio manager, straight on <paramref name="engine"/>.</summary>
    public static void PlayFlat(Engine engine, AudioClip? clip)
    {
        if (clip == null)
            return;
        var audio = App?.audioManager;
        if (audio != null)
            audio.PlaySound2D(clip);
        else
            AudioService.Of(engine).PlayOneShot(clip);
    }

    /// <summary>The word-book text of that id; an absent id leaves the label empty.</summary>
    public static void SetText(int id, UiText? label)
    {
        if (label != null)
            label.Value = GameManeger.Instance.GetText(id);
    }

    /// <summary>
    /// A word-book text on a label that keeps it through language changes (through its
    /// <see cref="WordText"/> when it has one).
    /// </summary>
    public static void SetWordText(UiText? label, int id)
    {
        if (label == null)
            return;
        var word = label.GetComponent<WordText>();
        if (word != null)
            word.SetText(id);
        else
            label.Value = GameManeger.Instance.GetText(id);
    }

    /// <summary>Shows or hides a label; one standing over a 3D point goes with its anchor.</summary>
    public static void ShowLabel(UiText? label, bool visible)
    {
        if (label == null)
            return;
        var world = label.SceneObject.GetComponentInParent<WorldLabelView>();
        if (world?.anchor != null)
            world.anchor.SceneObject.SetActive(visible);
        else
            label.SceneObject.SetActive(visible);
    }

    /// <summary>A number as the screens show it (digits of the invariant culture).</summary>
    public static void SetNumber(UiText? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void SetAlpha(Graphic? g, float alpha)
    {
        if (g == null)
            return;
        var c = g.Color;
        g.Color = new Vector4(c.X, c.Y, c.Z, alpha);
    }

    public static void Show(Component? c, bool visible) => c?.SceneObject.SetActive(visible);

    public static void Show(SceneObject? o, bool visible) => o?.SetActive(visible);

    public static void Show(Transform? t, bool visible) => t?.SceneObject.SetActive(visible);

    /// <summary>Screen width plus height in pixels, the scale the coin motions use.</summary>
    public static int ScreenSum(Engine engine)
    {
        var s = engine.GetService<ScreenInfo>();
        return s == null ? 540 + 960 : s.Width + s.Height;
    }

    public static int ScreenHeight(Engine engine) => engine.GetService<ScreenInfo>()?.Height ?? 960;
}
