using Brawler.Game.Skills.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Fires the trigger on the unit's animator and writes the clip's length into the duration; it does not wait.</summary>
public sealed class PlayAnimationTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "PlayAnimation";

    public PlayAnimationTaskNode() => Name = DEFAULT_NAME;

    [Shared]
    private UnitSharedVariable? _unit = new();

    [Shared]
    private AnimationTriggerSharedVariable? _animation = new();

    [Shared]
    private FloatSharedVariable? _duration = new();

    public override string Description => "Запускает анимацию у юнита";

    protected override void OnEnter()
    {
        if (_unit?.Value?.UnitAnimator is not { } animator || _animation?.Value is not AnimatorTriggerInfo trigger)
            return;
        var duration = animator.SetTrigger(trigger);
        if (_duration is not null)
            _duration.Value = duration;
    }
}
