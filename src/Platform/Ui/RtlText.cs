using System.Text;

namespace Platform.Ui;

/// <summary>
/// Right-to-left ordering for Hebrew (and Arabic letters, without shaping): turns a line in
/// reading order into drawing order. Runs of Latin letters and numbers keep their own order;
/// spaces and punctuation between two such runs stay with them, elsewhere they follow the line.
/// </summary>
public static class RtlText
{
    [ThreadStatic] private static StringBuilder? s_builder;

    public static bool IsRtl(char c) =>
        (c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF);

    private static bool IsStrongLtr(char c) => char.IsLetterOrDigit(c) && !IsRtl(c);

    private static bool IsNumberMark(char c) => "%°$€₪#+-‰".IndexOf(c) >= 0;

    private static bool IsDigitAt(ReadOnlySpan<char> s, int i) => i >= 0 && i < s.Length && char.IsDigit(s[i]);

    public static bool ContainsRtl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (IsRtl(c))
                return true;
        return false;
    }

    /// <summary>
    /// Drawing order of one line. <paramref name="rightToLeft"/> is the line's base direction:
    /// when true the runs are laid out from the right; when false only right-to-left runs inside
    /// a left-to-right line are turned.
    /// </summary>
    public static string ToVisual(ReadOnlySpan<char> logical, bool rightToLeft)
    {
        if (!ContainsRtl(logical) && !rightToLeft)
            return logical.ToString();
        int n = logical.Length;
        if (n == 0)
            return string.Empty;
        Span<bool> ltr = n <= 512 ? stackalloc bool[n] : new bool[n];
        // Strong letters decide; a neutral takes the other direction only between two of it.
        for (int i = 0; i < n; i++)
        {
            char c = logical[i];
            if (IsRtl(c))
                ltr[i] = false;
            else if (IsStrongLtr(c))
                ltr[i] = true;
            else if (IsNumberMark(c) && (IsDigitAt(logical, i - 1) || IsDigitAt(logical, i + 1)))
                ltr[i] = true; // "100%", "-5", "€3" stay one number
            else
            {
                bool prevOther = false, nextOther = false;
                for (int j = i - 1; j >= 0; j--)
                {
                    char p = logical[j];
                    if (IsRtl(p) || IsStrongLtr(p)) { prevOther = rightToLeft ? IsStrongLtr(p) : IsRtl(p); break; }
                }
                for (int j = i + 1; j < n; j++)
                {
                    char q = logical[j];
                    if (IsRtl(q) || IsStrongLtr(q)) { nextOther = rightToLeft ? IsStrongLtr(q) : IsRtl(q); break; }
                }
                bool isOther = prevOther && nextOther;
                ltr[i] = rightToLeft ? isOther : !isOther;
            }
        }
        var sb = s_builder ??= new StringBuilder();
        sb.Clear();
        if (rightToLeft)
        {
            // Runs from the end of the line to its start; LTR runs keep their inner order.
            int end = n;
            while (end > 0)
            {
                bool dir = ltr[end - 1];
                int start = end - 1;
                while (start > 0 && ltr[start - 1] == dir)
                    start--;
                if (dir)
                    sb.Append(logical[start..end]);
                else
                    for (int k = end - 1; k >= start; k--)
                        sb.Append(Mirror(logical[k]));
                end = start;
            }
        }
        else
        {
            int start = 0;
            while (start < n)
            {
                bool dir = ltr[start];
                int end = start + 1;
                while (end < n && ltr[end] == dir)
                    end++;
                if (dir)
                    sb.Append(logical[start..end]);
                else
                    for (int k = end - 1; k >= start; k--)
                        sb.Append(Mirror(logical[k]));
                start = end;
            }
        }
        return sb.ToString();
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };
}
