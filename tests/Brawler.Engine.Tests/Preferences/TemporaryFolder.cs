/*
 * Gives a test its own place on disk; the GUID in the name keeps parallel runs apart.
 */
namespace Brawler.Engine.Tests.Preferences;

/// <summary>A fresh folder under the system temp folder, deleted with its contents on dispose.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brawler-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted because Directory.GetFiles promises no order; files in subfolders are left out.
    /// </summary>
    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // The check allows a second dispose, or a test that removed the folder itself.
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
