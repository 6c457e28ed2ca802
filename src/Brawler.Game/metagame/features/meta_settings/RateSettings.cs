using Brawler.Game.Utility.Services;

namespace Brawler.Game.Metagame.Features.MetaSettings;

/// <summary>The earlier rate-us settings; the rate-us service reads the game configuration instead.</summary>
public class RateSettings : CloudSettings
{
    public bool showOnce;
    public bool showOnceInSession = true;
    public int levelsFrequency;
    public int daysFrequency;
}
