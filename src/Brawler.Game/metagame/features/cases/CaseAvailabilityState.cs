namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>Whether a case offer of the shop is shown, shown waiting out its cooldown, or offered.</summary>
public enum CaseAvailabilityState
{
    Hidden = 0,
    Waiting = 1,
    Available = 2,
}
