/*
 * Ends a skill as a step of its own: Enter does all the work, so Play has nothing to wait for and
 * leaving needs no cleanup.
 */
using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.States;

/// <summary>The last step: entering it completes the skill.</summary>
public sealed class CompleteSkill : IPayloadState<IActiveSkill>
{
    public void Enter(IActiveSkill argument) => argument.SkillComplete();

    public IEnumerator Play() => EmptyRoutine.Instance;

    public void Exit()
    {
    }

    public void Interrupt()
    {
    }
}
