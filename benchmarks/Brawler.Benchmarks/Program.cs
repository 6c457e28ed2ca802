using BenchmarkDotNet.Running;
using Brawler.Benchmarks;

if (args.Length > 0 && args[0] == ArenaFuzzCommand.NAME)
    return ArenaFuzzCommand.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
