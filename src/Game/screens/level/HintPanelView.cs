using System.Numerics;
using Common;
using Platform.Audio;
using Platform.Input;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// One newcomer's hint over a level: a card beside what it speaks of (never over it), a pointer
/// and a frame around that thing. While it shows, the level stands still as the pause screen
/// stops it. A click anywhere, Enter, Space or Escape dismisses it, and it is kept as seen.
/// </summary>
public class HintPanelView : PanelView, IKeyTarget
{
    /// <summary>The words of each hint, in the order of <see cref="NewcomerHint"/>.</summary>
    public static readonly int[] HintTextIds = { 500, 501, 502, 503, 504, 505, 506, 507, 508, 509, 510, 511, 512, 513, 514, 515, 516, 517, 518, 519 };

    public RectTransform? card;
    public UiText? txtHint;
    public UiText? txtContinue;
    /// <summary>A triangle pointing up at rest, turned toward the subject.</summary>
    public RectTransform? pointer;
    /// <summary>The frame drawn around the subject.</summary>
    public Image? frame;
    public AudioClip? showClip;
    /// <summary>Canvas units between the card and its subject, and around the subject's frame.</summary>
    public float gap = 44f;
    public float framePadding = 10f;
    public float popSeconds = 0.18f;
    /// <summary>Seconds after it shows during which a click or a key does not put it away: a click or a drag begun as it came up is not a reading.</summary>
    public float graceSeconds = 0.4f;
    /// <summary>The card's size (canvas units); beside a subject at a window's side it may narrow, and a long text makes it taller.</summary>
    public Vector2 cardSize = new(880f, 240f);
    public float heightStep = 50f;
    /// <summary>The least font size of the hint's words before the card grows (canvas units).</summary>
    public int readableSize = 42;

    private NewcomerHint? _hint;
    private Rect _subject;
    private Rect _cardRect;
    private HintSide _side;
    private float _age;

    public bool IsShowing => _hint != null && SceneObject.ActiveSelf;
    public NewcomerHint? Hint => _hint;

    /// <summary>What the hint speaks of, and where its card stands (window pixels, y up).</summary>
    public Rect Subject => _subject;
    public Rect CardRect => _cardRect;
    public HintSide Side => _side;

    public static int TextOf(NewcomerHint hint) => HintTextIds[(int)hint];

    /// <summary>Shows a hint about what lies at <paramref name="subject"/> (window pixels, y up), and stops the level.</summary>
    public void Show(NewcomerHint hint, Rect subject)
    {
        _hint = hint;
        _subject = subject;
        _age = 0f;
        ScreenUtil.SetWordText(txtHint, TextOf(hint));
        ScreenUtil.SetWordText(txtContinue, 520);
        SceneObject.SetActive(true);
        Lay();
        Help.Instance.OnPauseGame();
        ScreenUtil.App?.PauseMusic();
        ScreenUtil.PlayFlat(Engine, showClip);
    }

    /// <summary>The player read it: gone, the level runs again, and it never shows again (at once, whatever the grace: for code and key routing).</summary>
    public void Dismiss()
    {
        if (_hint is not { } hint)
            return;
        Withdraw();
        GameManeger.Instance.MarkHintSeen(hint);
    }

    /// <summary>Gone without being read (the level closed under it): the level runs again, the hint stays to be shown.</summary>
    public void Withdraw()
    {
        if (_hint == null)
            return;
        _hint = null;
        SceneObject.SetActive(false);
        Help.Instance.OnResumegame();
        ScreenUtil.App?.RestoreMusic();
    }

    /// <summary>The shield's click.</summary>
    public void OnClick()
    {
        if (_age >= graceSeconds)
            Dismiss();
    }

    /// <summary>Enter, Space or Escape put the hint away; like every card over the game it takes every key, so nothing behind it moves.</summary>
    public bool OnKey(Key key)
    {
        if ((key is Key.Enter or Key.Space or Key.Escape) && _age >= graceSeconds)
            Dismiss();
        return true;
    }

    protected override void Update()
    {
        if (_hint == null)
            return;
        // Time stands still: the pop and the frame's pulse go by the clock of the window.
        _age += Engine.Time.UnscaledDeltaTime;
        float t = Math.Clamp(_age / popSeconds, 0f, 1f);
        if (card != null)
            card.Transform.LocalScale = new Vector3(0.85f + 0.15f * t, 0.85f + 0.15f * t, 1f);
        if (frame != null)
            ScreenUtil.SetAlpha(frame, 0.65f + 0.35f * MathF.Cos(_age * 5f));
    }

    // The card beside the subject, the pointer between them, the frame around the subject.
    private void Lay()
    {
        var canvas = Canvas.Of(SceneObject);
        if (canvas == null || card == null)
            return;
        canvas.UpdateLayout();
        float scale = canvas.ScaleFactor;
        var screen = new Rect(Vector2.Zero, canvas.ScreenSize);
        float margin = 24f * scale;
        var inner = new Rect(screen.X + margin, screen.Y + margin, screen.Width - 2f * margin, screen.Height - 2f * margin);
        // Between the HUD's bars, across the whole width: the gauge's side is room enough beside the tower.
        var room = inner;
        if (menuController != null && menuController.GetPlayArea(out var play))
            room = new Rect(inner.X, play.Y, inner.Width, play.Height).Intersect(inner);
        // Taller for a long text, so that it keeps a size one reads at a glance; once more if the place found is narrower.
        var size = new Vector2(cardSize.X, FitHeight(cardSize.X)) * scale;
        _cardRect = HintLayout.Place(_subject, room, inner, size, gap * scale, out _side);
        if (_cardRect.Width < size.X - 1f)
        {
            size = new Vector2(size.X, FitHeight(_cardRect.Width / scale) * scale);
            _cardRect = HintLayout.Place(_subject, room, inner, size, gap * scale, out _side);
        }
        PlaceAt(card, _cardRect, scale);
        if (pointer != null)
            PlacePointer(pointer, scale);
        if (frame != null)
        {
            float pad = framePadding * scale;
            PlaceAt(frame.RectTransform, new Rect(_subject.X - pad, _subject.Y - pad, _subject.Width + 2f * pad, _subject.Height + 2f * pad), scale);
        }
        canvas.UpdateLayout();
        _cardRect = card.GetScreenRect();
    }

    /// <summary>The card's height (canvas units) at which the hint's words keep <see cref="readableSize"/> at this width.</summary>
    private float FitHeight(float width)
    {
        float h = cardSize.Y;
        if (card == null || txtHint == null)
            return h;
        for (; h < cardSize.Y + 4f * heightStep; h += heightStep)
        {
            card.SizeDelta = new Vector2(width, h);
            if (txtHint.ResolvedFontSize >= readableSize)
                break;
        }
        return h;
    }

    private void PlacePointer(RectTransform tip, float scale)
    {
        ScreenUtil.Show(tip, _side != HintSide.Edge);
        float half = tip.SizeDelta.Y * 0.5f * scale;
        var c = _subject.Center;
        var r = _cardRect;
        float inset = 60f * scale;
        Vector2 at;
        float angle;
        switch (_side)
        {
            case HintSide.Below:
                at = new Vector2(Math.Clamp(c.X, r.XMin + inset, r.XMax - inset), r.YMax + half);
                angle = 0f;
                break;
            case HintSide.Above:
                at = new Vector2(Math.Clamp(c.X, r.XMin + inset, r.XMax - inset), r.YMin - half);
                angle = 180f;
                break;
            case HintSide.Right:
                at = new Vector2(r.XMin - half, Math.Clamp(c.Y, r.YMin + inset, r.YMax - inset));
                angle = 90f;
                break;
            default:
                at = new Vector2(r.XMax + half, Math.Clamp(c.Y, r.YMin + inset, r.YMax - inset));
                angle = -90f;
                break;
        }
        var size = tip.SizeDelta * scale;
        PlaceAt(tip, new Rect(at - size * 0.5f, size), scale);
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    // A rect of the window (pixels) as a child of this full-screen panel, turning and popping about its middle.
    private static void PlaceAt(RectTransform rt, Rect pixels, float scale) =>
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), pixels.Center / scale, pixels.Size / scale);
}
