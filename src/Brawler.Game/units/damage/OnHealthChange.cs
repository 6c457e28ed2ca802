using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A unit's health changed; the percentage is its normalized health.</summary>
public delegate void OnHealthChange(float percentage, AbstractUnit unit);
