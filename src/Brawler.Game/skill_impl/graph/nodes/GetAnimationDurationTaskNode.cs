/*
 * Asks the unit's animator how long an animation lasts and stores the answer in a float variable
 * for later nodes.
 */
using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the clip length the unit's animator records for the trigger and variant.</summary>
public sealed class GetAnimationDurationTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "GetAnimationDuration";

    private UnitSharedVariable? _unit = new();
    private AnimationTriggerSharedVariable? _animation = new();
    private FloatSharedVariable? _durationOutput = new();

    public GetAnimationDurationTaskNode() => Name = DEFAULT_NAME;

    /// <summary>
    /// OnEnter already writes the result, so there is nothing to wait for.
    /// </summary>
    public override bool Instant => true;

    public override string Description => "Получает длительность анимации";

    protected override void OnEnter()
    {
        // Without an animator or a trigger, the output keeps its earlier value.
        if (_unit?.Value?.UnitAnimator is { } animator && _animation?.Value is AnimatorTriggerInfo trigger && _durationOutput is not null)
            _durationOutput.Value = animator.GetDuration(trigger);
    }
}
