/*
 * Turns a style number into positions on the outer ring of a tower's cross-section. Cells are
 * numbered row by row: 0 to w - 1 is the first side, each middle row then gives two consecutive
 * indices, one for each end, and the last side starts at w + 2 * l - 4. GetRowStyleIndexList
 * empties the shared _indexPointList, then its switch fills it directly or through Add,
 * EverySecond and Alternate, which only append.
 */
namespace Game;

public partial class RowSet
{
    /// <summary>
    /// Ring indices chosen by pattern <paramref name="styleID"/> on a ring of a width x height tower, in the
    /// order the pattern adds them. The list is this row set's scratch list: valid until the next call.
    /// Small towers can yield indices outside the ring; the line builder skips those.
    /// </summary>
    public List<int> GetRowStyleIndexList(int width, int height, int styleID)
    {
        var list = _indexPointList;
        list.Clear();
        // The height parameter serves as the ring's second horizontal dimension, l. Subtracting 4
        // removes the corners counted twice: a 4 x 4 tower has n = 12.
        int w = width, l = height, n = 2 * w + 2 * l - 4;
        switch (styleID)
        {
            // The excluded indices are the four corners, so a 4 x 4 tower keeps 1, 2, 4 to 7, 9
            // and 10.
            case 1:
                for (int i = 0; i < n; i++)
                    if (i != 0 && i != w - 1 && i != w + 2 * l - 4 && i != n - 1)
                        list.Add(i);
                break;
            case 2:
                {
                    bool flag = false;
                    // Stops before the last side. Past the first side the flag starts false, so
                    // only the second cell of each middle pair is taken: 0 to 3, then 5 and 7 on a
                    // 4 x 4 tower.
                    for (int i = 0; i < n && i < w + 2 * l - 4; i++)
                    {
                        if (i < w || flag) { list.Add(i); flag = false; }
                        else flag = true;
                    }
                    list.Add(n - 1);
                    break;
                }
            case 3:
                {
                    bool flag = true;
                    for (int i = 0; i < n; i++)
                    {
                        if (i < w - 1)
                            continue;
                        // The first index to get here is the corner w - 1, and the toggle then
                        // keeps to its side; the second condition takes the last side whole. On a
                        // 4 x 4 tower the loop adds 3, 5, 7, then 8 to 11.
                        if (flag || i > w + 2 * l - 5) { list.Add(i); flag = false; }
                        else flag = true;
                    }
                    list.Add(n - 1);
                    break;
                }
            case 4: Add(list, 0, w - 1, w + 2 * l - 4, n - 1); break;
            case 5: Alternate(list, w, l, true); break;
            case 6: Alternate(list, w, l, false); break;
            case 7: list.Add(0); break;
            case 8: list.Add(l + 2 * w - 4); break;
            case 9: list.Add(l - 1); break;
            case 10: list.Add(n - 1); break;
            // A corner with its neighbour in both directions: 0, 1 and 4 on a 4 x 4 tower.
            case 11: Add(list, 0, 1, l); break;
            case 12: Add(list, l + 2 * w - 4, l + 2 * w - 3, l + 2 * w - 6); break;
            case 13: Add(list, l - 1, l - 2, l + 1); break;
            case 14: Add(list, n - 1, n - 2, l + 2 * w - 5); break;
            case 15:
                list.Add(0);
                // The loop yields the side without its corners, which are added around it: 0, 4,
                // 6, 8 on a 4 x 4 tower.
                EverySecond(list, l, l + 2 * w - 4);
                list.Add(w + 2 * l - 4);
                break;
            case 16:
                for (int i = 0; i < w; i++)
                    list.Add(i);
                break;
            case 17:
                list.Add(w - 1);
                EverySecond(list, l + 1, l + 2 * w - 4);
                list.Add(n - 1);
                break;
            case 18:
                for (int i = 0; i < l; i++)
                    list.Add(l + 2 * w - 4 + i);
                break;
            case 19: Add(list, 1, l); break;
            case 20: Add(list, l + 2 * w - 3, l + 2 * w - 6); break;
            case 21: Add(list, l - 2, l + 1); break;
            case 22: Add(list, n - 2, l + 2 * w - 5); break;
            case 23: Add(list, 0, 1, 2, l, l + 2); break;
            case 24: Add(list, l + 2 * w - 4, l + 2 * w - 3, l + 2 * w - 6, l + 2 * w - 2, l + 2 * w - 8); break;
            case 25: Add(list, l - 1, l - 2, l + 1, l - 3, l + 3); break;
            case 26: Add(list, n - 1, n - 2, l + 2 * w - 5, n - 3, l + 2 * w - 7); break;
            case 27: EverySecond(list, l, l + 2 * w - 4); break;
            case 28:
                for (int i = 1; i <= w - 2; i++)
                    list.Add(i);
                break;
            case 29: EverySecond(list, l + 1, l + 2 * w - 4); break;
            case 30:
                for (int i = 1; i <= l - 2; i++)
                    list.Add(l + 2 * w - 4 + i);
                break;
            case 31:
            case 32:
            case 33:
            case 34:
                {
                    // One family: the cells k steps from each corner, turned about the centre.
                    int k = styleID - 30;
                    // On a 6 x 6 tower style 32 has k = 2 and gives 2, 9, 10 and 17, one cell on
                    // each side.
                    Add(list, k, w + 2 * k - 1, l + 2 * w - 4 - 2 * k, n - 1 - k);
                    break;
                }
            // Style 0 and any unlisted number fill the whole ring.
            default:
                for (int i = 0; i < n; i++)
                    list.Add(i);
                break;
        }
        return list;
    }

    private static void Add(List<int> list, int a, int b) { list.Add(a); list.Add(b); }

    private static void Add(List<int> list, int a, int b, int c) { Add(list, a, b); list.Add(c); }

    private static void Add(List<int> list, int a, int b, int c, int d) { Add(list, a, b, c); list.Add(d); }

    private static void Add(List<int> list, int a, int b, int c, int d, int e) { Add(list, a, b, c, d); list.Add(e); }

    private static void EverySecond(List<int> list, int from, int below)
    {
        // A step of 2 stays on one side because middle cells are numbered in pairs; the parity of
        // the start picks the side, and the upper bound is excluded.
        for (int i = from; i < below; i += 2)
            list.Add(i);
    }

    // The flag deliberately carries over from pass to pass: that is what staggers the sides.
    private static void Alternate(List<int> list, int w, int l, bool flag)
    {
        // Opposite starting flags give complementary halves: on a 4 x 4 tower true yields 0, 2, 4,
        // 5, 8, 10 and false yields 1, 3, 6, 7, 9, 11.
        for (int i = 0; i < w; i++)
        {
            if (flag) { list.Add(i); flag = false; }
            else flag = true;
        }
        // Covers the l - 2 middle rows, none when l is 2. Both ends of a row are taken or skipped
        // together, so the flag flips once a row.
        for (int k = 0; k <= l - 3; k++)
        {
            if (flag) { list.Add(w + 2 * k); list.Add(w + 2 * k + 1); flag = false; }
            else flag = true;
        }
        for (int i = 0; i < w; i++)
        {
            if (flag) { list.Add(w + 2 * l - 4 + i); flag = false; }
            else flag = true;
        }
    }
}
