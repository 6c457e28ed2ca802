/*
 * Adds one text label to CloudSettings, "2.0.0" until something assigns it.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>Remote-tunable configuration version label.</summary>
public sealed class RemoteConfigVersion : CloudSettings
{
    public string Version = "2.0.0";
}
