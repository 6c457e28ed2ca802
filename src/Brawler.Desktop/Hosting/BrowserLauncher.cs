using System.Diagnostics;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Hosting;

/// <summary>Opens a web address in the desktop's browser, passed as one argument and never through a shell.</summary>
internal static class BrowserLauncher
{
    public static void Open(string url)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("No browser could open {0}: {1}", url, e.Message);
        }
    }
}
