using System.Globalization;
using System.Runtime.InteropServices;

namespace Brawler.Engine.Preferences;

/// <summary>File steps that survive a crash: write to a temporary file, flush it to disk, rename it into place.</summary>
internal static class DurableFile
{
    private const int O_RDONLY = 0;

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

    /// <summary>Renames over the target, then flushes the folder so that a power cut keeps the rename.</summary>
    public static void Replace(string source, string target)
    {
        File.Move(source, target, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>Reads a whole file, refusing one above the cap before reading it.</summary>
    public static byte[] ReadCapped(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException("The file is " + stream.Length.ToString(CultureInfo.InvariantCulture) +
                                           " bytes long; at most " + maxBytes.ToString(CultureInfo.InvariantCulture) + " are read.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Renames a file that could not be used beside itself with a timestamp; returns the new path.</summary>
    public static string KeepAside(string path, string reason, DateTime utcNow)
    {
        var target = FreeName(path + "." + reason, utcNow);
        File.Move(path, target);
        return target;
    }

    /// <summary>A name of the form "stem-yyyyMMddTHHmmssZ" (with a count when taken) that no file has yet.</summary>
    public static string FreeName(string stem, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = stem + "-" + stamp;
        for (var attempt = 1; File.Exists(target); attempt++)
            target = stem + "-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    /// <summary>Flushes a folder's entries to disk, so a rename or a new file in it survives a power cut.</summary>
    public static void FlushFolder(string folder)
    {
        // Windows has no folder handle to flush; its rename is journalled with the file.
        if (OperatingSystem.IsWindows())
            return;
        var handle = open(folder, O_RDONLY);
        if (handle < 0)
            throw new IOException("The folder " + folder + " could not be opened to flush it (error " + Marshal.GetLastPInvokeError() + ").");
        try
        {
            if (fsync(handle) != 0)
                throw new IOException("The folder " + folder + " could not be flushed (error " + Marshal.GetLastPInvokeError() + ").");
        }
        finally
        {
            _ = close(handle);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
