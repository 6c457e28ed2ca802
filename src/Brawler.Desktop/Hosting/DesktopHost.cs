using System.Numerics;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Rendering;
using Raylib_cs;

namespace Brawler.Desktop.Hosting;

/// <summary>Runs the game in the desktop window until it closes or the frame limit is reached.</summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        using var window = DesktopWindow.Open();
        using var audio = DesktopAudio.Open();
        using var font = DesktopFont.LoadShipped();

        var frame = 0;
        while (!window.CloseRequested)
        {
            window.HandleKeys();
            frame++;
            var last = frame >= _options.Frames;
            window.BeginFrame(new Color(40, 44, 60, 255));
            font.Draw(DesktopWindow.TITLE, new Vector2(24, 16), 64, Color.RayWhite);
            window.EndFrame(last ? _options.Screenshot : null);
            if (last)
                break;
        }
        return 0;
    }
}
