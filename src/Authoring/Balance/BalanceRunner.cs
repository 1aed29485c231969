using System.Collections.Concurrent;
using System.Diagnostics;
using Common;
using Game;

namespace Authoring.Balance;

/// <summary>
/// Plays balance jobs in worker processes, one per core unless told otherwise: each worker is
/// this tool again (`balance --worker`), fed one job at a time, so the cores stay busy to the end
/// and no worker shares a repository with another.
/// </summary>
public static class BalanceRunner
{
    /// <summary>
    /// Validates the sources of <paramref name="assets"/> and writes them, encrypted as the game
    /// reads them, into a new temporary data folder; null with the faults when they are unsound
    /// (play faults do not stop it).
    /// </summary>
    public static string? PrepareCatalogue(string assets, out List<ContentError> errors, out CatalogueSources sources)
    {
        sources = CatalogueSources.Read(assets);
        // Unfair levels are what the balance tool is for; only unsound content stops it.
        errors = sources.Errors.FindAll(e => !e.IsPlayFault);
        if (errors.Count > 0)
            return null;
        var root = Directory.CreateTempSubdirectory("towerburst-balance-data-").FullName;
        var game = Path.Combine(root, "Game");
        Directory.CreateDirectory(game);
        foreach (var name in CatalogueSources.Names)
            if (!IOManeger.Instance.SaveEncriptedObject(sources.Record(name)!, Path.Combine(game, name + ".dat")))
            {
                errors.Add(new ContentError(name + ".xml", "document", "could not be written to " + game));
                CommandLine.RemoveFolder(root);
                return null;
            }
        return root;
    }

    /// <summary>Plays every job; returns the runs of each job by its id, and the problems the workers reported.</summary>
    public static Dictionary<int, List<BalanceRun>> Play(IReadOnlyList<BalanceJob> jobs, string dataFolder, int workers,
        List<string> problems, Action<int, int>? progress = null)
    {
        var queue = new ConcurrentQueue<BalanceJob>(jobs);
        var results = new Dictionary<int, List<BalanceRun>>();
        foreach (var job in jobs)
            results[job.Id] = new List<BalanceRun>();
        int done = 0;
        workers = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
        var threads = new List<Thread>();
        for (int w = 0; w < workers; w++)
        {
            var thread = new Thread(() => Feed(queue, dataFolder, results, problems, () =>
            {
                int n = Interlocked.Increment(ref done);
                progress?.Invoke(n, jobs.Count);
            }))
            { IsBackground = true };
            thread.Start();
            threads.Add(thread);
        }
        foreach (var thread in threads)
            thread.Join();
        return results;
    }

    private static void Feed(ConcurrentQueue<BalanceJob> queue, string dataFolder, Dictionary<int, List<BalanceRun>> results,
        List<string> problems, Action jobDone)
    {
        Process process;
        try
        {
            process = Process.Start(WorkerStart(dataFolder)) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            lock (problems)
                problems.Add("a worker could not start: " + e.Message);
            return;
        }
        using (process)
        {
            while (queue.TryDequeue(out var job))
            {
                process.StandardInput.WriteLine(job.ToLine());
                process.StandardInput.Flush();
                if (!ReadJob(process.StandardOutput, job, results, problems))
                {
                    lock (problems)
                        problems.Add("a worker stopped during " + job.Level + " " + job.Player + " (exit " + (process.WaitForExit(5000) ? process.ExitCode : -1) + ")");
                    return;
                }
                jobDone();
            }
            process.StandardInput.Close();
            process.WaitForExit();
        }
    }

    /// <summary>Reads a worker's lines up to the job's "done"; false when the worker ended first.</summary>
    private static bool ReadJob(StreamReader output, BalanceJob job, Dictionary<int, List<BalanceRun>> results, List<string> problems)
    {
        string? line;
        while ((line = output.ReadLine()) != null)
        {
            if (line == "done " + job.Id)
                return true;
            if (line.StartsWith("problem ", StringComparison.Ordinal))
            {
                lock (problems)
                    problems.Add(line["problem ".Length..]);
                continue;
            }
            if (BalanceRun.Parse(line) is BalanceRun run)
                lock (results)
                    results[run.JobId].Add(run);
        }
        return false;
    }

    private static ProcessStartInfo WorkerStart(string dataFolder)
    {
        var start = CommandLine.Self("balance", "--worker", dataFolder);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        return start;
    }
}
