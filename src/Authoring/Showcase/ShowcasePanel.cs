/*
 * Lays the interface out once and from then on mostly rewrites its texts and fill. Build makes the
 * canvas, hands the component its collaborators and calls Lay, which creates the widgets, hooks up
 * their listeners and ends in Refresh. Two fields drive what is shown: _language, set by the
 * dropdown, and _count, raised when the controller's BurstBlock calls CountBurst; both paths end
 * in Refresh. The spin button writes straight to the controller and the slider to the music
 * source. The widget gallery is a second canvas, built on first opening and afterwards only shown
 * and hidden.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Desktop.Ui;
using Platform.Ui;
using UiFont = Platform.Ui.Font;

namespace Authoring.Showcase;

/// <summary>
/// The interface over the showcase scene: a burst counter, a language list that retitles the
/// panel in English, Russian or Hebrew, a music slider, buttons for the idle orbit and for the
/// full widget gallery. Taps on it never reach the blocks below.
/// </summary>
internal sealed class ShowcasePanel : Behaviour
{
    /// <summary>
    /// The labels of one language. They are positional and all strings, so a swapped pair in
    /// s_words compiles and shows up only on screen.
    /// </summary>
    private sealed record Words(string Title, string Spin, string Gallery, string Music, string Bursts);

    /// <summary>
    /// Indexed by the dropdown's value, so the rows must stay in the order of the option list in
    /// Lay: the second option sends 1 and shows the Russian row.
    /// </summary>
    private static readonly Words[] s_words =
    {
        new("Tap a block to burst it", "Spin", "Widgets", "Music", "Bursts"),
        new("Нажми на блок, чтобы взорвать его", "Вращение", "Виджеты", "Музыка", "Взрывы"),
        new("הקש על קובייה כדי לפוצץ אותה", "סיבוב", "רכיבים", "מוזיקה", "פיצוצים"),
    };

    private Text? _title, _music, _bursts, _spinLabel, _galleryLabel;
    private Image? _progress;
    /// <summary>
    /// Null until the first OpenGallery, then kept even while hidden, which is why GalleryOpen also
    /// checks ActiveSelf.
    /// </summary>
    private Canvas? _gallery;
    private Button? _back;
    private int _language;
    /// <summary>
    /// Bursts so far; only CountBurst changes it, and nothing sets it back.
    /// </summary>
    private int _count;

    public ShowcaseController? Controller { get; set; }
    public AudioSource? MusicSource { get; set; }
    public AudioClip? ClickSound { get; set; }

    /// <summary>
    /// The properties are set before Lay runs because Lay reads MusicSource for the slider's
    /// starting value; without it the slider would start at 0.5 whatever the volume.
    /// </summary>
    public static ShowcasePanel Build(Engine engine, ShowcaseController controller, AudioSource music, AudioClip click)
    {
        var canvas = UiFactory.CreateCanvas("Showcase UI", 10, engine);
        var panel = canvas.SceneObject.AddComponent<ShowcasePanel>();
        panel.Controller = controller;
        panel.MusicSource = music;
        panel.ClickSound = click;
        panel.Lay(canvas.Transform);
        return panel;
    }

    private void Lay(Transform root)
    {
        // Top: the burst counter in a dark pill, the language list on the right.
        var pill = UiFactory.CreatePanel("Counter", root, new Vector4(0.1f, 0.12f, 0.25f, 0.55f), 50, 0f);
        pill.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(420f, 110f));
        var star = UiFactory.CreateImage("Star", pill.Transform, UiArt.Icon(UiIcon.Star), UiGallery.Gold);
        star.RaycastTarget = false;
        star.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(82f, 82f));
        // Created empty, like the title, button and music labels: the Refresh at the end of Lay
        // puts in the first words.
        _bursts = UiFactory.CreateText("Value", pill.Transform, "", 52, Vector4.One, TextAnchor.MiddleLeft);
        _bursts.Font = UiFont.Bold;
        // The text's length changes with the language and the count, so it is fitted to its box on
        // one line rather than wrapped.
        _bursts.BestFit = true;
        _bursts.Wrap = false;
        _bursts.ShadowColor = new Vector4(0f, 0f, 0f, 0.3f);
        _bursts.RectTransform.Stretch();
        // Leaves room for the star, which starts at 14 and is 82 wide, so ends at 96.
        _bursts.RectTransform.OffsetMin = new Vector2(110f, 10f);
        _bursts.RectTransform.OffsetMax = new Vector2(-24f, -10f);

        var languages = UiFactory.CreateDropdown("Language", root, new Vector2(380f, 100f), new[] { "English", "Русский", "עברית" }, 42);
        languages.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -45f), new Vector2(380f, 100f));
        languages.OnValueChanged.AddListener(SetLanguage);

        // Bottom: a white card with the title, two buttons, the music slider and a progress bar.
        var card = UiFactory.CreatePanel("Card", root, Vector4.One, 56);
        card.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 420f));
        var c = card.Transform;
        _title = UiFactory.CreateText("Title", c, "", 54, UiFactory.Ink);
        _title.Font = UiFont.Bold;
        _title.BestFit = true;
        _title.MinSize = 20;
        _title.Wrap = false;
        _title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(-80f, 80f));

        var spin = UiFactory.CreateButton("Spin", c, "", UiGallery.Green, new Vector2(440f, 110f));
        // Two 440-wide buttons, each 40 in from its edge of the 1000-wide card, leave a gap of 40
        // between them.
        spin.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -130f), new Vector2(440f, 110f));
        spin.OnClick.AddListener(ToggleSpin);
        _spinLabel = spin.GetComponentInChildren<Text>();
        var gallery = UiFactory.CreateButton("Gallery", c, "", UiFactory.Accent, new Vector2(440f, 110f));
        gallery.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -130f), new Vector2(440f, 110f));
        gallery.OnClick.AddListener(OpenGallery);
        _galleryLabel = gallery.GetComponentInChildren<Text>();

        var icon = UiFactory.CreateImage("Sound", c, UiArt.Icon(UiIcon.SoundOn), UiFactory.Accent);
        icon.RaycastTarget = false;
        icon.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -262f), new Vector2(70f, 70f));
        _music = UiFactory.CreateText("Music", c, "", 40, UiFactory.Ink, TextAnchor.MiddleLeft);
        _music.BestFit = true;
        _music.MinSize = 14;
        _music.Wrap = false;
        _music.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(120f, -262f), new Vector2(220f, 70f));
        // Starts at the source's present volume so that the knob matches what is heard; 0.5 serves
        // only when there is no source.
        var slider = UiFactory.CreateSlider("Volume", c, new Vector2(560f, 70f), 0f, 1f, MusicSource?.Volume ?? 0.5f);
        slider.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -262f), new Vector2(560f, 70f));
        slider.OnValueChanged.AddListener(v =>
        {
            // Read at each change, so the slider follows a MusicSource assigned after Build.
            if (MusicSource != null)
                MusicSource.Volume = v;
        });

        var bar = UiFactory.CreateImage("Progress", c, UiArt.RoundedRect(20), UiColor.Hex("#E6E9F2"));
        bar.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(-80f, 40f));
        _progress = UiFactory.CreateImage("Fill", bar.Transform, UiArt.White, UiGallery.Gold);
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillOrigin = FillOrigin.Left;
        _progress.RectTransform.Stretch(6f);
        Refresh();
    }

    /// <summary>Whether the widget gallery covers the scene (Escape closes it).</summary>
    public bool GalleryOpen => _gallery != null && _gallery.SceneObject.ActiveSelf;

    /// <summary>
    /// Hides the canvas but keeps it, so the next opening reuses the same widgets. The click sounds
    /// even when no gallery has been built.
    /// </summary>
    public void CloseGallery()
    {
        Click();
        _gallery?.SceneObject.SetActive(false);
    }

    /// <summary>A block burst: the counter and the bar move on.</summary>
    public void CountBurst()
    {
        _count++;
        Refresh();
    }

    private void SetLanguage(int index)
    {
        // Keeps the index inside s_words, which Refresh reads without a check: 5 becomes 2 and -1
        // becomes 0.
        _language = Math.Clamp(index, 0, s_words.Length - 1);
        Click();
        Refresh();
    }

    /// <summary>
    /// Switches between 0 and 8, the controller's default: any positive speed goes to 0, and the
    /// next press gives 8, not the earlier speed.
    /// </summary>
    private void ToggleSpin()
    {
        Click();
        if (Controller != null)
            Controller.IdleSpin = Controller.IdleSpin > 0f ? 0f : 8f;
    }

    private void OpenGallery()
    {
        Click();
        if (_gallery == null)
        {
            _gallery = UiGallery.Build(Engine);
            // Above the panel's own canvas, which has order 10.
            _gallery.SortingOrder = 20;
            using (Engine.BeginConstruction())
            {
                // Over the gallery's own gear, top right: the one free corner of its full-height layout.
                _back = UiFactory.CreateIconButton("Close", _gallery.Transform, UiIcon.Cross, UiColor.Hex("#FF7A59"), 130f);
                _back.RectTransform.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(130f, 130f));
                _back.OnClick.AddListener(CloseGallery);
            }
        }
        // Reached both by a gallery just built and by one that CloseGallery hid.
        _gallery.SceneObject.SetActive(true);
    }

    private void Click() => AudioService.Of(Engine).PlayOneShot(ClickSound, 0.6f);

    private void Refresh()
    {
        var w = s_words[_language];
        if (_title != null) _title.Value = w.Title;
        if (_spinLabel != null) _spinLabel.Value = w.Spin;
        if (_galleryLabel != null) _galleryLabel.Value = w.Gallery;
        if (_music != null) _music.Value = w.Music;
        if (_bursts != null) _bursts.Value = $"{w.Bursts}: {_count}";
        // Twenty bursts fill the bar: 5 give 0.25, and from 20 on Min holds it at 1 while the
        // counter keeps rising.
        if (_progress != null) _progress.FillAmount = Math.Min(1f, _count / 20f);
    }
}
