/*
 * Gives access to the attribution event tokens of the configuration. Two kinds of absence differ:
 * a missing section throws from Section, while a missing token inside an existing section is
 * returned as null. Callers must therefore handle null for each token separately.
 */
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Attribution tokens read from the configuration in force at every call.</summary>
public sealed class AttributionEventsConfiguration : ConfigurationQuery, IAttributionEventsConfiguration
{
    public AttributionEventsConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public string? InAppPurchaseEventToken => Section.InAppPurchaseEventToken;

    public string? LoyalPassEventToken => Section.LoyalPassEventToken;

    public string? ControlGroupEventToken => Section.ControlGroupEventToken;

    public string? ExperimentGroupAEventToken => Section.ExperimentGroupAEventToken;

    public string? ExperimentGroupBEventToken => Section.ExperimentGroupBEventToken;

    /// <summary>
    /// Evaluated again on each property read, so no section object is held between calls.
    /// </summary>
    private AttributionEventsConfig Section =>
        Config.AttributionEventsConfig ?? throw new ConfigurationException("The game configuration has no attribution section");
}
