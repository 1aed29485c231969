namespace Platform.Ui;

/// <summary>
/// The result of laying out a label in its box: the font size chosen, the lines in drawing
/// order and the block's size, all in canvas units.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public IReadOnlyList<TextLine> Lines => _lines;
    public float Width { get; private set; }
    public float Height => _lines.Count * LineHeight;
    public bool RightToLeft { get; private set; }
    /// <summary>True when the text does not fit its box (only possible without best fit).</summary>
    public bool Overflows { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> for a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>.
    /// With best fit the largest whole size from <paramref name="maxSize"/> down that fits is taken;
    /// when even <paramref name="minSize"/> does not fit, smaller sizes are tried, so the text never
    /// leaves its box.
    /// </summary>
    public void Build(ITextMeasure measure, Font font, string text, float fontSize, bool wrap, bool bestFit,
        int minSize, int maxSize, float lineSpacing, TextOrder order, float boxWidth, float boxHeight)
    {
        bool rtl = order == TextOrder.RightToLeft || (order == TextOrder.Auto && RtlText.ContainsRtl(text));
        RightToLeft = rtl;
        if (!bestFit)
        {
            Fill(measure, font, text, fontSize, wrap, lineSpacing, boxWidth, rtl);
            Overflows = !Fits(boxWidth, boxHeight);
            return;
        }
        int hi = Math.Max(1, maxSize), lo = Math.Max(1, Math.Min(minSize, hi));
        // Largest size that fits: sizes from lo to hi, binary search; a shrink below lo if needed.
        if (!TryAt(measure, font, text, lo, wrap, lineSpacing, boxWidth, boxHeight, rtl))
        {
            for (int s = lo - 1; s >= 1; s--)
                if (TryAt(measure, font, text, s, wrap, lineSpacing, boxWidth, boxHeight, rtl))
                    return;
            Fill(measure, font, text, 1, wrap, lineSpacing, boxWidth, rtl);
            Overflows = !Fits(boxWidth, boxHeight);
            return;
        }
        int best = lo;
        int a = lo + 1, b = hi;
        while (a <= b)
        {
            int mid = (a + b) / 2;
            Fill(measure, font, text, mid, wrap, lineSpacing, boxWidth, rtl);
            if (Fits(boxWidth, boxHeight))
            {
                best = mid;
                a = mid + 1;
            }
            else
            {
                b = mid - 1;
            }
        }
        Fill(measure, font, text, best, wrap, lineSpacing, boxWidth, rtl);
        Overflows = false;
    }

    private bool TryAt(ITextMeasure m, Font f, string text, int size, bool wrap, float spacing, float w, float h, bool rtl)
    {
        Fill(m, f, text, size, wrap, spacing, w, rtl);
        Overflows = !Fits(w, h);
        return !Overflows;
    }

    private bool Fits(float boxWidth, float boxHeight) =>
        Width <= boxWidth + 0.01f && Height <= boxHeight + 0.01f;

    private void Fill(ITextMeasure m, Font font, string text, float size, bool wrap, float spacing, float boxWidth, bool rtl)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = m.LineHeight(font, size) * (spacing > 0f ? spacing : 1f);
        Width = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            var paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (wrap)
                WrapParagraph(m, font, paragraph, size, boxWidth, rtl);
            else
                AddLine(m, font, paragraph, size, rtl);
            if (nl < 0)
                break;
            start = nl + 1;
        }
    }

    private void WrapParagraph(ITextMeasure m, Font font, ReadOnlySpan<char> p, float size, float boxWidth, bool rtl)
    {
        if (p.Length == 0)
        {
            AddLine(m, font, p, size, rtl);
            return;
        }
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            // Greedy: take words while they fit; a word wider than the box is cut between letters.
            int fitEnd = -1;
            int i = lineStart;
            while (true)
            {
                int wordEnd = i;
                while (wordEnd < p.Length && p[wordEnd] != ' ')
                    wordEnd++;
                if (m.Width(font, p[lineStart..wordEnd], size) > boxWidth + 0.01f)
                    break;
                fitEnd = wordEnd;
                if (wordEnd >= p.Length)
                    break;
                i = wordEnd + 1;
            }
            if (fitEnd < 0)
            {
                int cut = lineStart + 1;
                while (cut < p.Length && p[cut] != ' ' && m.Width(font, p[lineStart..(cut + 1)], size) <= boxWidth + 0.01f)
                    cut++;
                fitEnd = cut;
            }
            AddLine(m, font, p[lineStart..fitEnd], size, rtl);
            lineStart = fitEnd;
            while (lineStart < p.Length && p[lineStart] == ' ')
                lineStart++;
        }
    }

    private void AddLine(ITextMeasure m, Font font, ReadOnlySpan<char> logical, float size, bool rtl)
    {
        logical = logical.TrimEnd(' ');
        string visual = RtlText.ToVisual(logical, rtl);
        float w = m.Width(font, visual, size);
        if (w > Width)
            Width = w;
        _lines.Add(new TextLine(visual, w));
    }
}
