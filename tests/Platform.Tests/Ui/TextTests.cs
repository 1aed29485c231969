/*
 * Checks text layout without a window: best-fit sizing, wrapping, overflow, and the visual order
 * of right-to-left text. Most tests build a TextLayout with the approximate measure and read its
 * lines, size and flags; one goes through a label in a UiTestScene, and one calls RtlText
 * directly. Expected line breaks depend on the widths ApproxTextMeasure reports, so a change there
 * can move them.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

public sealed class TextTests
{
    private static readonly ITextMeasure Measure = ApproxTextMeasure.Instance;
    private static Font F => Font.Regular;

    /// <summary>
    /// Builds a fresh layout with automatic text order; the callers vary the box, size, wrapping
    /// and best fit.
    /// </summary>
    private static TextLayout Lay(string text, float w, float h, int size = 40, bool wrap = true, bool bestFit = false, int min = 10, int max = 80)
    {
        var l = new TextLayout();
        l.Build(Measure, F, text, size, wrap, bestFit, min, max, 1f, TextOrder.Auto, w, h);
        return l;
    }

    [Theory]
    [InlineData("A very long line of text shrinks to fit its box and never overflows it.", 576f, 76f, true)]
    [InlineData("A very long line of text shrinks to fit its box and never overflows it.", 576f, 40f, false)]
    [InlineData("Очень длинная строка текста уменьшается, чтобы поместиться в свою рамку.", 300f, 200f, true)]
    [InlineData("שורת טקסט ארוכה מאוד מתכווצת כדי להתאים לתיבה שלה, 100% בלי לגלוש.", 300f, 90f, true)]
    [InlineData("Supercalifragilisticexpialidocious", 120f, 60f, true)]
    [InlineData("Short", 600f, 100f, false)]
    public void Best_fit_takes_the_largest_size_that_keeps_the_text_inside_its_box(string text, float w, float h, bool wrap)
    {
        var l = Lay(text, w, h, size: 80, wrap: wrap, bestFit: true, min: 14, max: 80);

        Assert.False(l.Overflows);
        Assert.True(l.Height <= h + 0.01f, $"height {l.Height} > {h}");
        foreach (var line in l.Lines)
            Assert.True(line.Width <= w + 0.01f, $"'{line.Visual}' {line.Width} > {w}");
        Assert.True(l.FontSize <= 80);
        // At 80 the upper limit is reached and no larger size is allowed, so there is nothing more
        // to prove.
        if (l.FontSize < 80)
        {
            // Best fit is off here, so the text is laid out at exactly the next whole size. If 23
            // was chosen, 24 must overflow; otherwise the search stopped too early.
            var bigger = Lay(text, w, h, size: (int)l.FontSize + 1, wrap: wrap);
            Assert.True(bigger.Overflows, "one size larger should not have fitted");
        }
    }

    [Fact]
    public void Without_best_fit_a_long_text_reports_its_overflow_and_keeps_its_size()
    {
        // With wrapping off the text must stay on one line, and with best fit off it must not
        // shrink, so overflow is the only possible outcome.
        var l = Lay("A very long line of text that cannot fit", 200f, 40f, size: 40, wrap: false);
        Assert.True(l.Overflows);
        Assert.Equal(40f, l.FontSize);
        Assert.Single(l.Lines);
    }

    [Theory]
    [InlineData("one two three four", 200f, new[] { "one two", "three four" })]
    [InlineData("one two three four", 1000f, new[] { "one two three four" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("aaaaaaaaaa", 100f, new[] { "aaaa", "aaaa", "aa" })]           // a word wider than the box is cut
    [InlineData("a  b", 1000f, new[] { "a  b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_inside_words_too_long_for_the_box(string text, float width, string[] expected)
    {
        // The height of 1000 is ample, so the width alone decides the breaks. Ten letters in a
        // width of 100 give 4, 4 and 2, since a fifth would not fit. The space at a break is
        // dropped, a double space inside a line stays, and empty text still yields one empty line.
        var l = Lay(text, width, 1000f, size: 40);
        var lines = new List<string>();
        foreach (var line in l.Lines)
            lines.Add(line.Visual);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_label_relays_out_when_its_box_or_text_changes()
    {
        using var s = new UiTestScene();
        var t = UiFactory.CreateText("Label", s.Root, "Hello world, hello again", 60, Vector4.One);
        t.BestFit = true;
        t.MinSize = 10;
        t.RectTransform.SizeDelta = new Vector2(900f, 80f);
        // No step runs between a change and the read, so ResolvedFontSize must itself reflect the
        // current box and text.
        float wide = t.ResolvedFontSize;
        t.RectTransform.SizeDelta = new Vector2(300f, 80f);
        float narrow = t.ResolvedFontSize;
        Assert.True(narrow < wide);
        t.Value = "Hi";
        // Short text must return to the size given at creation; an earlier shrink does not stick.
        Assert.Equal(60f, t.ResolvedFontSize);
    }

    [Theory]
    [InlineData("שלום", true, "םולש")]
    [InlineData("שלב 12", true, "12 בלש")]
    [InlineData("100% בלי", true, "ילב 100%")]
    [InlineData("שלום World 3", true, "World 3 םולש")]  // a number after Latin joins its run
    [InlineData("(שלום)", true, "(םולש)")]
    [InlineData("Level שלב 5", false, "Level בלש 5")]
    [InlineData("Hello", false, "Hello")]
    [InlineData("שלום, עולם!", true, "!םלוע ,םולש")]
    public void Right_to_left_runs_are_turned_while_numbers_and_Latin_keep_their_order(string logical, bool rtl, string visual)
    {
        // The result lists characters from left to right as drawn. A bracketed Hebrew word is
        // reversed and its brackets are mirrored, so the opening bracket is still on the left.
        Assert.Equal(visual, RtlText.ToVisual(logical, rtl));
    }

    [Theory]
    [InlineData("Уровень 12", TextOrder.Auto, false)]
    [InlineData("שלב 12", TextOrder.Auto, true)]
    [InlineData("Level", TextOrder.RightToLeft, true)]
    [InlineData("שלב", TextOrder.LeftToRight, false)]
    public void Labels_read_right_to_left_for_Hebrew_unless_told_otherwise(string text, TextOrder order, bool rtl)
    {
        var l = new TextLayout();
        // Built directly because Lay fixes the order to Auto. With Auto the text decides; an
        // explicit order wins even over Latin or Hebrew letters.
        l.Build(Measure, F, text, 40, true, false, 10, 40, 1f, order, 1000f, 100f);
        Assert.Equal(rtl, l.RightToLeft);
    }
}
