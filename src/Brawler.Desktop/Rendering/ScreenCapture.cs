using Brawler.Engine.Logging;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as an image file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame ends: after the buffers swap, what was drawn is gone.</summary>
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath))
                Log.Info("Screenshot saved to {0}", fullPath);
            else
                Log.Error("Screenshot could not be saved to {0}", fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
