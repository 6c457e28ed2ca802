/*
 * Holds the reaction passed to Enter and has Play's wait poll its status through one cached
 * delegate. Exit and Interrupt drop the reaction, after which the poll answers false.
 */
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
    // Made with the step, so its first play makes none.
    private ConditionWait _wait;

    public ReactionState(AbstractUnit unit)
    {
        _unit = unit;
        _running = ReactionRuns;
        _wait = new ConditionWait(_running);
    }

    public void Enter(IUnitReaction? argument) => _reaction = argument;

    /// <summary>
    /// The kept wait is reused unless it is still stepping; then a new one replaces it, leaving the
    /// running one undisturbed.
    /// </summary>
    public IEnumerator Play() => (_wait.Stepping ? _wait = new ConditionWait(_running) : _wait).Begin();

    private bool ReactionRuns() => _reaction is { Status: SkillStatus.Running };

    public void Exit() => _reaction = null;

    public void Interrupt() => _reaction = null;
}
