using Brawler.Engine.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Designer settings of reactions; the reactions take their values from their records instead.</summary>
public sealed class UnitReactionSettings
{
    public float poisonHitDuration;

    public Color targetPoisonColor = Color.White;
}
