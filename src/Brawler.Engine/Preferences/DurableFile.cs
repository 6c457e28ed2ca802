using System.Globalization;

namespace Brawler.Engine.Preferences;

/// <summary>File steps that survive a crash: write to a temporary file, flush it to disk, rename it into place.</summary>
internal static class DurableFile
{
    public static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        // The files hold the player's data and the preferences key: readable by the owner only.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames a file that could not be used beside itself with a timestamp; returns the new path.</summary>
    public static string KeepAside(string path, string reason, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + "." + reason + "-" + stamp;
        for (var attempt = 1; File.Exists(target); attempt++)
            target = path + "." + reason + "-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        return target;
    }
}
