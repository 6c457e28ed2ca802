using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Brawler.Benchmarks;

if (args.Length > 0 && args[0] == ArenaFuzzCommand.NAME)
    return ArenaFuzzCommand.Run(args);
// Building a benchmark compiles the game's libraries ahead of time, which outlasts the default two minutes on a busy machine.
var config = ManualConfig.Create(DefaultConfig.Instance).WithBuildTimeout(TimeSpan.FromMinutes(10));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return 0;
