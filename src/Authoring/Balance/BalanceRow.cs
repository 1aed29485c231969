using System.Globalization;
using Game;

namespace Authoring.Balance;

/// <summary>The figures of one level played by one player at one pace, over all its runs.</summary>
public sealed class BalanceRow
{
    public BalanceLevel Level { get; init; }
    public string Player { get; init; } = "";
    public float Think { get; init; }
    public int Runs { get; private set; }
    public int Unfinished { get; private set; }
    public int Wins { get; private set; }

    /// <summary>Share of runs won, in percent.</summary>
    public double WinPercent => Percent(Wins, Runs);

    /// <summary>Share of wins with 1, 2 and 3 stars (index 1 to 3), in percent.</summary>
    public double StarPercent(int stars) => Percent(_stars[stars], Wins);

    /// <summary>Share of runs lost that way, in percent.</summary>
    public double LostPercent(PlayLoss loss) => Percent(_losses[(int)loss], Runs);

    /// <summary>Medians over the wins (NaN without a win): moves (a challenge: seconds) left, taps; and the fewest taps of a win.</summary>
    public double MedianLeft => Median(_left);
    public double MedianTaps => Median(_winTaps);
    public int FewestTaps => _winTaps.Count == 0 ? 0 : _winTaps.Min();

    /// <summary>Median seconds from the level's start to its verdict, over all runs.</summary>
    public double MedianSeconds => Median(_seconds);

    /// <summary>Gold the end of a run pays, on average over all runs, and per hour of play.</summary>
    public double GoldPerRun => Runs == 0 ? 0 : _gold / (double)Runs;
    public double GoldPerHour => _playSeconds <= 0 ? 0 : _gold * 3600.0 / _playSeconds;

    private readonly int[] _stars = new int[4];
    private readonly int[] _losses = new int[4];
    private readonly List<double> _left = new();
    private readonly List<int> _winTaps = new();
    private readonly List<double> _seconds = new();
    private long _gold;
    private double _playSeconds;

    public static BalanceRow From(BalanceLevel level, string player, float think, IEnumerable<BalanceRun> runs)
    {
        var row = new BalanceRow { Level = level, Player = player, Think = think };
        foreach (var r in runs)
            row.Add(r);
        return row;
    }

    private void Add(BalanceRun r)
    {
        Runs++;
        _seconds.Add(r.Seconds);
        _playSeconds += r.Seconds;
        _gold += r.Gold;
        if (!r.Finished)
        {
            Unfinished++;
            return;
        }
        if (!r.Won)
        {
            _losses[(int)r.LostBy]++;
            return;
        }
        Wins++;
        _stars[Math.Clamp(r.Stars, 0, 3)]++;
        _left.Add(r.MovesLeft);
        _winTaps.Add(r.Taps);
    }

    public const string Header = "  player     think  runs   win%   1*%   2*%   3*%   left   taps  fewest  moves%  height%  time%    secs  gold/run  gold/h";

    public string ToLine()
    {
        var inv = CultureInfo.InvariantCulture;
        string think = Player == "never-tap" ? "-" : Think.ToString("0.0", inv);
        return string.Create(inv, $"  {Player,-10} {think,5} {Runs,5} {WinPercent,6:0.0} {StarPercent(1),5:0.0} {StarPercent(2),5:0.0} {StarPercent(3),5:0.0}"
            + $" {Num(MedianLeft),6} {Num(MedianTaps),6} {(Wins == 0 ? "-" : FewestTaps.ToString(inv)),7}"
            + $" {LostPercent(PlayLoss.Moves),7:0.0} {LostPercent(PlayLoss.Height),8:0.0} {LostPercent(PlayLoss.Time),6:0.0}"
            + $" {MedianSeconds,7:0.0} {GoldPerRun,9:0.00} {GoldPerHour,7:0}");
    }

    private static string Num(double v) => double.IsNaN(v) ? "-" : v.ToString("0.#", CultureInfo.InvariantCulture);

    private static double Percent(int part, int whole) => whole == 0 ? 0 : part * 100.0 / whole;

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    private static double Median(List<int> values)
    {
        var list = new List<double>(values.Count);
        foreach (int v in values)
            list.Add(v);
        return Median(list);
    }
}
