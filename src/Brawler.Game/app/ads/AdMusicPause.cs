using Brawler.Engine.Core;
using Brawler.Engine.Preferences;

namespace Brawler.Game.App.Ads;

/// <summary>Switches the music manager's component off while an ad is on screen and back on after it, if the player's
/// music preference was on when the ad began.</summary>
public sealed class AdMusicPause
{
    /// <summary>The player's music preference, true when absent.</summary>
    public const string MUSIC_PREFERENCE = "Music";

    private readonly Func<Behaviour?> _musicManager;
    private bool _isMusicEnabled;

    /// <param name="musicManager">The scene-wide music manager, looked up at each ad; none switches nothing.</param>
    public AdMusicPause(Func<Behaviour?> musicManager) => _musicManager = musicManager;

    public void SwitchOff()
    {
        _isMusicEnabled = PlayerPrefs.GetBool(MUSIC_PREFERENCE, true);
        if (_musicManager() is { } music)
            music.Enabled = false;
    }

    public void SwitchBack()
    {
        if (_isMusicEnabled && _musicManager() is { } music)
            music.Enabled = true;
    }
}
