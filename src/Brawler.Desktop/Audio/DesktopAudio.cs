using Brawler.Engine.Logging;
using Raylib_cs;

namespace Brawler.Desktop.Audio;

/// <summary>The sound device: opened if the machine has one, otherwise the game plays silent.</summary>
internal sealed class DesktopAudio : IDisposable
{
    internal DesktopAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static DesktopAudio Open()
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (ready)
            Log.Info("Sound device opened");
        else
            Log.Warning("No sound device; the game plays without sound");
        return new DesktopAudio(ready);
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
