using System.Diagnostics;
using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>
/// The long run of the arena fuzz: "arena-fuzz [sequences] [frames] [first seed]" plays that many seeded random fights
/// and prints how many left the arena, stood at a non-finite place or logged an error, with the first failures.
/// </summary>
public static class ArenaFuzzCommand
{
    public const string NAME = "arena-fuzz";

    public static int Run(string[] args)
    {
        var sequences = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        var firstSeed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        Log.SetSinks();
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        for (var seed = firstSeed; seed < firstSeed + sequences; seed++)
            if (ArenaFuzz.Run(seed, frames) is { } failure)
                failures.Add(failure);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Arena fuzz: {0} sequences of {1} frames (seeds {2}..{3}) in {4:0.0} s; {5} failed ({6:0.00} %).",
            sequences, frames, firstSeed, firstSeed + sequences - 1, clock.Elapsed.TotalSeconds, failures.Count,
            100.0 * failures.Count / sequences));
        foreach (var failure in failures.Take(20))
            Console.WriteLine("  " + failure);
        return failures.Count == 0 ? 0 : 1;
    }
}
