using System.Reflection;

namespace Brawler.Game.App.Services;

/// <summary>The application's version text, as the build stamps it: dotted numbers that saved games compare against.</summary>
public static class ApplicationVersion
{
    public static string Text { get; } = Read();

    public static Version Number { get; } = Version.Parse(Text);

    private static string Read()
    {
        var informational = typeof(ApplicationVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
            return typeof(ApplicationVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // A source-control suffix ("+abc123") or a pre-release tag is not part of the comparable number.
        var end = informational.IndexOfAny(new[] { '+', '-' });
        return end < 0 ? informational : informational[..end];
    }
}
