using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// Gives the interface the current language's look: every word-book label its text again, every
/// label the language's reading direction, side-placed items their side, and plain labels the language's font (bold labels
/// keep the bold face, which covers the same scripts).
/// </summary>
public static class LanguageLook
{
    public static bool IsRightToLeft => GameManeger.Instance.currentProfile.currentLang?.dir == TextDirection.RTL;

    /// <summary>Applies the look to every label under <paramref name="root"/>, shown or not.</summary>
    public static void Apply(Transform? root)
    {
        if (root == null)
            return;
        var lang = GameManeger.Instance.currentProfile.currentLang;
        // Left-to-right languages keep the automatic order, so a Hebrew name among them still reads right.
        var order = lang?.dir == TextDirection.RTL ? TextOrder.RightToLeft : TextOrder.Auto;
        var font = lang?.GetFont();
        foreach (var label in root.SceneObject.GetComponentsInChildren<UiText>(true))
        {
            label.Order = order;
            if (font != null && label.Font != Font.Bold)
                label.Font = font;
        }
        foreach (var word in root.SceneObject.GetComponentsInChildren<WordText>(true))
            word.Apply();
        bool rtl = lang?.dir == TextDirection.RTL;
        foreach (var mirror in root.SceneObject.GetComponentsInChildren<RtlMirror>(true))
            mirror.Apply(rtl);
    }
}
