namespace Brawler.Engine.Tests.Preferences;

/// <summary>A fact about file permissions: skipped on Windows and for root, whom a folder's write bit does not stop.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            Skip = "File permissions do not stop root or apply on Windows; the full-disk test covers the failed write.";
    }
}
