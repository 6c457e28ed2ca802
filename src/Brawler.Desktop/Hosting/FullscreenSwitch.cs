using Brawler.Desktop.Input;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Desktop.Hosting;

/// <summary>F11 switches fullscreen on and off; the choice is kept in the preferences and restored at the next start.</summary>
internal sealed class FullscreenSwitch : IFrameTickable
{
    public const string PREFERENCE_KEY = "Fullscreen";

    private readonly GameHost _host;
    private readonly DesktopWindow _window;

    public FullscreenSwitch(GameHost host, DesktopWindow window)
    {
        _host = host;
        _window = window;
    }

    /// <summary>Goes fullscreen when the player left the game so; an unreadable preference keeps the window.</summary>
    public void Restore()
    {
        bool wanted;
        try
        {
            wanted = PlayerPrefs.GetBool(PREFERENCE_KEY);
        }
        catch (Exception e)
        {
            Log.Warning("The fullscreen preference could not be read, the game starts in a window: " + e.Message);
            return;
        }
        if (!wanted || _window.IsFullscreen)
            return;
        _window.ToggleFullscreen();
        Log.Info("Fullscreen, as last time");
    }

    public void Tick()
    {
        if (!_host.Input.GetButtonDown(DesktopControls.KEY_FULLSCREEN))
            return;
        _window.ToggleFullscreen();
        Log.Info(_window.IsFullscreen ? "Fullscreen on" : "Fullscreen off");
        try
        {
            PlayerPrefs.SetBool(PREFERENCE_KEY, _window.IsFullscreen);
            PlayerPrefs.Save();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The fullscreen preference could not be saved: " + e.Message);
        }
    }
}
