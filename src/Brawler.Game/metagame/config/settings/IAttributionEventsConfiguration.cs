/*
 * Offers the attribution tokens as nullable strings, so a caller must allow for an event that has
 * no token.
 */
namespace Brawler.Game.Metagame.Config.Settings;

/// <summary>The attribution service's event tokens.</summary>
public interface IAttributionEventsConfiguration
{
    string? InAppPurchaseEventToken { get; }

    string? LoyalPassEventToken { get; }

    string? ControlGroupEventToken { get; }

    string? ExperimentGroupAEventToken { get; }

    string? ExperimentGroupBEventToken { get; }
}
