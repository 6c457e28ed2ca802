using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A unit whose target is set by the test and whose death requests are counted.</summary>
public sealed class SkillTestUnit : AbstractUnit
{
    public Transform? TargetTransform { get; set; }

    public int DeathRequests { get; private set; }

    public override Transform? Target => TargetTransform;

    public override void RequestDeath() => DeathRequests++;

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
    }

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }
}
