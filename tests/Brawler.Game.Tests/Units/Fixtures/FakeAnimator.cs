/*
 * Records actions, slow motions and restore effects in separate lists, each in call order, so a
 * test can check what was asked for; the order between two lists is not kept.
 */
using Brawler.Game.Levels;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Writes down what the chains ask of the animator.</summary>
public sealed class FakeAnimator : AbstractUnitAnimator
{
    public List<string> Actions { get; } = new();

    public List<SlowMotionSettings> SlowMotions { get; } = new();

    public List<RestoreHealthMethod> RestoreEffects { get; } = new();

    /// <summary>
    /// None of the overrides calls the base method, so recording is their whole effect.
    /// </summary>
    public override void HandleAction(string action) => Actions.Add(action);

    public override void SlowMotion(SlowMotionSettings settings) => SlowMotions.Add(settings);

    public override void ShowRestoreHealthEffect(RestoreHealthMethod method) => RestoreEffects.Add(method);
}
