using BenchmarkDotNet.Running;
using TowerBurst.Bench;

// `measure NAME ...` runs one of the measurements that print figures of their own; anything
// else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "measure")
    return Measurement.RunCommand(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
