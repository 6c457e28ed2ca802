using System.Runtime.InteropServices;

namespace Brawler.Desktop.Rendering;

/// <summary>Hands what was drawn so far to the driver without waiting for it to be drawn. Software GL on Linux starts
/// filling pixels on its own threads only at a flush; flushed once the scene is in, it fills the scene while the UI is
/// built instead of after it.</summary>
internal static class GlFlush
{
    public static void Submit()
    {
        if (OperatingSystem.IsLinux())
            glFlush();
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();
}
