/*
 * Draws the balance rows as curves over the levels and saves them as a PNG. Each player and pace
 * gets a solid win curve and, except for never-tap, a dashed three-star curve in the same colour.
 * A level's place in the list plus 1 is its x position, which the curves, tick labels and dividing
 * lines share.
 */
using ScottPlot;

namespace Authoring.Balance;

/// <summary>The win and three-star curves along the campaign, then the challenges, one pair per player and pace.</summary>
public static class BalancePlot
{
    public static void Write(string path, IReadOnlyList<BalanceLevel> levels, IReadOnlyList<BalanceRow> rows)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        int series = 0;
        foreach (var key in rows.Select(r => (r.Player, r.Think)).Distinct())
        {
            var xs = new List<double>();
            var wins = new List<double>();
            var stars = new List<double>();
            for (int i = 0; i < levels.Count; i++)
            {
                // A level without a row for this player and pace is left out, so the curve runs
                // straight on to its next point.
                var row = rows.FirstOrDefault(r => r.Level == levels[i] && r.Player == key.Player && r.Think == key.Think);
                if (row == null)
                    continue;
                xs.Add(i + 1);
                wins.Add(row.WinPercent);
                // A share of the wins, not of the runs, and 0 where nothing was won.
                stars.Add(row.StarPercent(3));
            }
            var color = palette.GetColor(series++);
            // never-tap is played at one pace only, so the legend leaves the pace out.
            string name = key.Player == "never-tap" ? key.Player : key.Player + " " + key.Think.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s";
            var win = plot.Add.Scatter(xs.ToArray(), wins.ToArray(), color);
            win.LegendText = name + ": win %";
            win.LineWidth = 2;
            win.MarkerSize = 6;
            if (key.Player == "never-tap")
                continue;
            var three = plot.Add.Scatter(xs.ToArray(), stars.ToArray(), color);
            three.LegendText = name + ": 3 stars, % of wins";
            three.LinePattern = LinePattern.Dashed;
            three.MarkerShape = MarkerShape.OpenCircle;
            three.MarkerSize = 5;
        }
        // A line between towns and before the challenges; every level named as the game shows it.
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            ticks.AddMajor(i + 1, (l.IsChallenge ? "C" : "") + (l.A + 1) + ":" + (l.B + 1));
            // Half a step left of the first level of a new town or group: for 1:1, 1:2, 2:1 the
            // change is found at i = 2 and the line stands at 2.5, between positions 2 and 3.
            if (i > 0 && (levels[i - 1].IsChallenge != l.IsChallenge || levels[i - 1].A != l.A))
                plot.Add.VerticalLine(i + 0.5, 1, Colors.Gray, LinePattern.Dotted);
        }
        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        // Half a step of room at both sides keeps the end points off the frame, and 105 leaves
        // space above curves at 100%.
        plot.Axes.SetLimits(0.5, levels.Count + 0.5, 0, 105);
        plot.Title("Tower Burst balance: campaign towns, then challenge groups");
        plot.YLabel("%");
        plot.ShowLegend(Edge.Bottom);
        // Grows by 40 pixels a level so the upright labels don't crowd: 30 levels give 1400, while
        // 17 or fewer stay at 900. Errors in writing are left to the caller, BalanceCommand.Run.
        plot.SavePng(path, Math.Max(900, 40 * levels.Count + 200), 720);
    }
}
