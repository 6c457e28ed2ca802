namespace Brawler.Game.Units.Damage;

/// <summary>Kinds of a hit; a bit set.</summary>
[Flags]
public enum DamageType
{
    Base = 1,
    Strong = 2,
    KnockDown = 4,
    DefenceOverride = 16,
    TrueStrike = 256,
    IgnoreDirection = 65536,
}
