using System.Collections;
using Brawler.Engine.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Waits its duration in scaled game time, read when the wait starts.</summary>
public sealed class WaitForSecondsTaskNode : TwoSideSkillNode
{
    private FloatSharedVariable _duration = new();

    public override bool Instant => false;

    public override string Description => "Ожидает указанное время";

    public override IEnumerator OnUpdate()
    {
        yield return new WaitForSeconds(_duration?.Value ?? 0f);
    }
}
