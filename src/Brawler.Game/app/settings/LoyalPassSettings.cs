/*
 * Adds one integer to CloudSettings, 5 until something assigns it.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>Remote-tunable loyal-pass conversion level.</summary>
public sealed class LoyalPassSettings : CloudSettings
{
    public int conversionLevel = 5;
}
