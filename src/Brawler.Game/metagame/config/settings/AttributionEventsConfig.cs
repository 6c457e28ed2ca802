/*
 * Carries event tokens as optional strings; one left out of the configuration stays null and is
 * not replaced or checked here.
 */
namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>Attribution service tokens, passed through unchanged.</summary>
public sealed class AttributionEventsConfig
{
    public string? InAppPurchaseEventToken { get; set; }

    public string? LoyalPassEventToken { get; set; }

    public string? ControlGroupEventToken { get; set; }

    public string? ExperimentGroupAEventToken { get; set; }

    public string? ExperimentGroupBEventToken { get; set; }
}
