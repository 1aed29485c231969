#if !NATIVE_AOT
using BenchmarkDotNet.Running;
#endif
using TowerBurst.Bench;

// `measure NAME ...` runs one of the measurements that print figures of their own;
// "kill-saves" (a child process killed while it saves) and "damage-saves" (damaged player files
// read by the next start) are runs of their own; anything else goes to BenchmarkDotNet.
return args.Length > 0 && args[0] == "measure" ? Measurement.RunCommand(args[1..])
    : args.Length > 0 && args[0] == "kill-saves" ? KillSaveRun.Run(args[1..])
    : args.Length == 2 && args[0] == "kill-saves-child" ? KillSaveRun.Child(args[1])
    : args.Length == 2 && args[0] == "kill-saves-check" ? KillSaveRun.CheckChild(args[1])
    : args.Length > 0 && args[0] == "damage-saves" ? DamageRun.Run(args[1..])
    : RunBenchmarks(args);

static int RunBenchmarks(string[] args)
{
#if NATIVE_AOT
    Console.Error.WriteLine("This build of the benchmarks was compiled ahead of time: it has the measure commands and the save runs, not the BenchmarkDotNet benchmarks.");
    return 64;
#else
    BenchmarkSwitcher.FromAssembly(typeof(KillSaveRun).Assembly).Run(args);
    return 0;
#endif
}
