/*
 * Carries a run's result from worker to runner as text: the worker prints ToLine of a record built
 * by From, and the runner's ReadJob passes lines to Parse. Both must keep the same space-separated
 * fields in the same order.
 */
using System.Globalization;
using Game;

namespace Authoring.Balance;

/// <summary>One run's outcome as a worker reports it, one line each.</summary>
public readonly record struct BalanceRun(int JobId, int Run, bool Finished, bool Won, PlayLoss LostBy, int Stars, int MovesLeft, int Taps, float Seconds, int Gold)
{
    /// <summary>
    /// A run that did not finish is never Won, even when isLost is false.
    /// </summary>
    public static BalanceRun From(int jobId, int run, PlayBotRun r) =>
        new(jobId, run, r.finished, r.finished && !r.isLost, r.lostBy, r.stars, r.movesLeft, r.taps, r.playedSeconds, r.gold);

    public string ToLine() => string.Join(' ', "run", JobId, Run, Finished ? 1 : 0, Won ? 1 : 0, LostBy, Stars, MovesLeft, Taps,
        Seconds.ToString("0.###", CultureInfo.InvariantCulture), Gold);

    public static BalanceRun? Parse(string line)
    {
        var p = line.Split(' ');
        var inv = CultureInfo.InvariantCulture;
        // Eleven is the "run" tag plus ten values; any other line gives null, which ReadJob skips.
        if (p.Length != 11 || p[0] != "run" || !int.TryParse(p[1], inv, out int job) || !int.TryParse(p[2], inv, out int run)
            || !Enum.TryParse(p[5], out PlayLoss loss) || !int.TryParse(p[6], inv, out int stars) || !int.TryParse(p[7], inv, out int left)
            || !int.TryParse(p[8], inv, out int taps) || !float.TryParse(p[9], NumberStyles.Float, inv, out float seconds)
            || !int.TryParse(p[10], inv, out int gold))
            return null;
        return new BalanceRun(job, run, p[3] == "1", p[4] == "1", loss, stars, left, taps, seconds, gold);
    }
}
