/*
 * Says when a rating prompt is due and how it affects ads.
 */
namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>The rate-us rules.</summary>
public interface IRateUsConfiguration
{
    bool ShowOncePerSession { get; }

    bool DoNotBlockAds { get; }

    bool ShouldShowAfterLevel(int level);
}
