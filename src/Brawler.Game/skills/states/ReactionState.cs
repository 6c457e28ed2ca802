using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>Waits while a reaction runs.</summary>
public sealed class ReactionState : IPayloadState<IUnitReaction?>
{
    private readonly AbstractUnit _unit;
    private IUnitReaction? _reaction;

    private readonly Func<bool> _running;
    private ConditionWait? _wait;

    public ReactionState(AbstractUnit unit)
    {
        _unit = unit;
        _running = ReactionRuns;
    }

    public void Enter(IUnitReaction? argument) => _reaction = argument;

    public IEnumerator Play() => (_wait is { Stepping: false } spare ? spare : _wait = new ConditionWait(_running)).Begin();

    private bool ReactionRuns() => _reaction is { Status: SkillStatus.Running };

    public void Exit() => _reaction = null;

    public void Interrupt() => _reaction = null;
}
