/*
 * Turns a style number into positions on one ring of a tower, by formula from its width and length
 * alone. Indices run along the first row, 0 to W - 1, then in pairs, one block on each side, for
 * the rows between, then along the last row, which ends at N - 1. With W = L = 4, the size used in
 * the examples below, N is 12: first row 0 to 3, pairs 4,5 and 6,7, last row 8 to 11. GetIndices
 * picks the formula and leaves the two alternating styles to Alternate.
 */
namespace Authoring;

/// <summary>
/// The ring indices each of the 35 row styles selects, written out from the style table so that
/// validate can check a row set against its tower without the level code.
/// W is the tower's width, L its length, N = 2W + 2L - 4.
/// </summary>
public static class RowStyleReference
{
    /// <summary>
    /// Returns a new list in the order the formulas add to it, not sorted: style 12 gives 8, 9, 6.
    /// Compare it as a set.
    /// </summary>
    public static List<int> GetIndices(int w, int l, int styleID)
    {
        int n = 2 * w + 2 * l - 4;
        var r = new List<int>();
        switch (styleID)
        {
            case 1:
                // The whole ring but its four corners: 0, 3, 8 and 11 are left out.
                for (int i = 0; i < n; i++)
                    if (i != 0 && i != w - 1 && i != w + 2 * l - 4 && i != n - 1)
                        r.Add(i);
                break;
            // The first row, then the second block of each pair, then the far corner: 0, 1, 2, 3,
            // 5, 7, 11.
            case 2:
            {
                bool flag = false;
                for (int i = 0; i < n && i < w + 2 * l - 4; i++)
                {
                    if (i < w || flag)
                    {
                        r.Add(i);
                        flag = false;
                    }
                    else
                        flag = true;
                }
                r.Add(n - 1);
                break;
            }
            case 3:
            {
                bool flag = true;
                for (int i = 0; i < n; i++)
                {
                    if (i < w - 1)
                        continue;
                    // From W - 1 on the flag takes every other index, and from W + 2L - 4 on the
                    // whole last row is taken: the loop gives 3, 5, 7, 8, 9, 10, 11.
                    if (flag || i > w + 2 * l - 5)
                    {
                        r.Add(i);
                        flag = false;
                    }
                    else
                        flag = true;
                }
                r.Add(n - 1);
                break;
            }
            case 4: r.AddRange(new[] { 0, w - 1, w + 2 * l - 4, n - 1 }); break;
            // Styles 5 and 6 start with opposite flags, so they split the ring between them: 0, 2,
            // 4, 5, 8, 10 and 1, 3, 6, 7, 9, 11.
            case 5: Alternate(r, w, l, true); break;
            case 6: Alternate(r, w, l, false); break;
            case 7: r.Add(0); break;
            case 8: r.Add(l + 2 * w - 4); break;
            case 9: r.Add(l - 1); break;
            case 10: r.Add(n - 1); break;
            // Styles 11 to 14 take a corner and its two neighbours, here 0, 1, 4; 19 to 22 take
            // the neighbours without the corner, and 23 to 26 reach two blocks each way.
            case 11: r.AddRange(new[] { 0, 1, l }); break;
            case 12: r.AddRange(new[] { l + 2 * w - 4, l + 2 * w - 3, l + 2 * w - 6 }); break;
            case 13: r.AddRange(new[] { l - 1, l - 2, l + 1 }); break;
            case 14: r.AddRange(new[] { n - 1, n - 2, l + 2 * w - 5 }); break;
            case 15:
                r.Add(0);
                for (int i = l; i < l + 2 * w - 4; i += 2)
                    r.Add(i);
                r.Add(w + 2 * l - 4);
                break;
            case 16: for (int i = 0; i < w; i++) r.Add(i); break;
            case 17:
                r.Add(w - 1);
                for (int i = l + 1; i < l + 2 * w - 4; i += 2)
                    r.Add(i);
                r.Add(n - 1);
                break;
            case 18: for (int i = 0; i < l; i++) r.Add(l + 2 * w - 4 + i); break;
            case 19: r.AddRange(new[] { 1, l }); break;
            case 20: r.AddRange(new[] { l + 2 * w - 3, l + 2 * w - 6 }); break;
            case 21: r.AddRange(new[] { l - 2, l + 1 }); break;
            case 22: r.AddRange(new[] { n - 2, l + 2 * w - 5 }); break;
            case 23: r.AddRange(new[] { 0, 1, 2, l, l + 2 }); break;
            case 24: r.AddRange(new[] { l + 2 * w - 4, l + 2 * w - 3, l + 2 * w - 6, l + 2 * w - 2, l + 2 * w - 8 }); break;
            case 25: r.AddRange(new[] { l - 1, l - 2, l + 1, l - 3, l + 3 }); break;
            case 26: r.AddRange(new[] { n - 1, n - 2, l + 2 * w - 5, n - 3, l + 2 * w - 7 }); break;
            // Styles 27 to 30 are the edges of styles 15 to 18 without their corners: 4, 6, then
            // 1, 2, then 5, 7, then 9, 10.
            case 27: for (int i = l; i < l + 2 * w - 4; i += 2) r.Add(i); break;
            case 28: for (int i = 1; i <= w - 2; i++) r.Add(i); break;
            case 29: for (int i = l + 1; i < l + 2 * w - 4; i += 2) r.Add(i); break;
            case 30: for (int i = 1; i <= l - 2; i++) r.Add(l + 2 * w - 4 + i); break;
            case 31:
            case 32:
            case 33:
            case 34:
            {
                // One block on each edge, k steps from a corner: style 31 gives 1, 5, 6, 10 and
                // style 32 gives 2, 7, 4, 9.
                int k = styleID - 30;
                r.AddRange(new[] { k, w + 2 * k - 1, l + 2 * w - 4 - 2 * k, n - 1 - k });
                break;
            }
            // Any number without a case of its own, 0 included, selects the whole ring.
            default: for (int i = 0; i < n; i++) r.Add(i); break;
        }
        return r;
    }

    /// <summary>
    /// The flag carries over from one loop to the next, so the alternation runs on round the
    /// corners instead of restarting with each row.
    /// </summary>
    private static void Alternate(List<int> r, int w, int l, bool flag)
    {
        for (int i = 0; i < w; i++)
        {
            if (flag) { r.Add(i); flag = false; }
            else flag = true;
        }
        for (int k = 0; k <= l - 3; k++)
        {
            // A pair counts as one step: both sides of a middle row are taken or skipped together.
            if (flag) { r.Add(w + 2 * k); r.Add(w + 2 * k + 1); flag = false; }
            else flag = true;
        }
        for (int i = 0; i < w; i++)
        {
            if (flag) { r.Add(w + 2 * l - 4 + i); flag = false; }
            else flag = true;
        }
    }
}
