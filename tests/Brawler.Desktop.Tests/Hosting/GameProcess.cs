using System.Diagnostics;
using System.Text;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>Runs the built game as a child process, so a failing GPU driver takes down the child and not the test run.</summary>
public sealed class GameProcess
{
    // Generous: a scripted run counts frames, not seconds, and a busy machine with software GL draws slowly.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(600);

    private GameProcess(int exitCode, string output)
    {
        ExitCode = exitCode;
        Output = output;
    }

    public int ExitCode { get; }

    /// <summary>Standard output and error, interleaved as they arrived.</summary>
    public string Output { get; }

    public static Task<GameProcess> RunAsync(string dataFolder, params string[] args) =>
        RunAsync(dataFolder, withDisplay: true, args);

    public static Task<GameProcess> RunAsync(string dataFolder, bool withDisplay, params string[] args) =>
        RunAsync(dataFolder, withDisplay, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables set for it.</summary>
    public static async Task<GameProcess> RunAsync(string dataFolder, bool withDisplay, IReadOnlyDictionary<string, string> environment,
        params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawler.Desktop.dll"));
        // Every run of a test plays the same fight, so a failure replays; a test may pick a seed of its own.
        if (!args.Contains("--seed"))
        {
            start.ArgumentList.Add("--seed");
            start.ArgumentList.Add("1");
        }
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // The game's saved data goes to the test's folder, never the user's.
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        start.Environment["BRAWLER_DATA_DIR"] = Path.Combine(dataFolder, "brawler");
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"The game did not quit within {Timeout.TotalSeconds} s:\n{Snapshot(output)}");
        }
        // Let the asynchronous readers drain the last lines.
        process.WaitForExit();
        return new GameProcess(process.ExitCode, Snapshot(output));
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line == null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    private static string Snapshot(StringBuilder output)
    {
        lock (output)
            return output.ToString();
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
