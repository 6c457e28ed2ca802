/*
 * Carries the length and colour of one skin pulse, which PoisonHitReaction reads while it runs, so
 * changing Color mid-pulse shows at its next step.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>A colour pulse on the skin.</summary>
public sealed class PoisonHitReactionData : UnitReactionData
{
    public float Duration;
    public Color Color = Color.White;

    public PoisonHitReactionData(float duration, Color color)
    {
        Duration = duration;
        Color = color;
    }

    public override ReactionType Reaction => ReactionType.PoisonHit;
}
