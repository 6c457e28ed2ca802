/*
 * Tints the material of the unit's selected skin for the record's duration and then completes.
 * StartReaction runs a lerp that calls Step with its progress, and Step sets the colour ColorAt
 * gives for it. Stopping, completing and interrupting each put the skin back to white.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>A colour pulse on the unit's skin; changes no state, property or movement.</summary>
public sealed class PoisonHitReaction : UnitReaction<PoisonHitReactionData>
{
    private const string MAIN_COLOR = Material.MAIN_COLOR;

    /// <summary>
    /// Kept as a field so that each pulse passes the same delegate instead of creating one.
    /// </summary>
    private readonly Action<float> _step;

    public PoisonHitReaction(AbstractUnit unit) : base(unit) => _step = Step;

    public override ReactionType ReactionType => ReactionType.PoisonHit;

    public override bool HasDeathValidator => false;

    protected override void StartReaction() =>
        CoroutineContainer.Start(CoroutineExtention.StartLerp(Data.Duration, _step, Complete));

    /// <summary>White toward the colour over the first half, the colour back toward white over the second.</summary>
    public static Color ColorAt(Color color, float p) =>
        p < 0.5f ? Lerp(Color.White, color, p) : Lerp(color, Color.White, p - 0.5f);

    /// <summary>
    /// Mixes all four channels, alpha included, without clamping t: from 1 to 0.2 at t = 0.5 gives
    /// 0.6.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private void Step(float progress) => SetColor(ColorAt(Data.Color, progress));

    /// <summary>
    /// Does nothing when the unit has no animator or no selected skin.
    /// </summary>
    private void SetColor(Color color) => Unit.UnitAnimator?.SelectedSkin?.Material.SetColor(MAIN_COLOR, color);

    protected override void StopRoutine()
    {
        base.StopRoutine();
        // Resets the tint here too, so a pulse stopped partway does not leave its last colour on
        // the skin.
        SetColor(Color.White);
    }

    protected override void OnComplete() => SetColor(Color.White);

    protected override void OnInterrupt() => SetColor(Color.White);
}
