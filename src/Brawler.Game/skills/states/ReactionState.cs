using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Skills.States;

/// <summary>Waits while a reaction runs.</summary>
public sealed class ReactionState : IPayloadState<IUnitReaction?>
{
    private readonly AbstractUnit _unit;
    private IUnitReaction? _reaction;

    public ReactionState(AbstractUnit unit) => _unit = unit;

    public void Enter(IUnitReaction? argument) => _reaction = argument;

    public IEnumerator Play()
    {
        while (_reaction is { Status: SkillStatus.Running })
            yield return null;
    }

    public void Exit() => _reaction = null;

    public void Interrupt() => _reaction = null;
}
