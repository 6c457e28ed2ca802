namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>A mediator class the installer binds, and whether it exists only in the regular (not hyper-casual) game.</summary>
public readonly record struct MediatorBinding(Type Mediator, bool RegularModeOnly = false);
