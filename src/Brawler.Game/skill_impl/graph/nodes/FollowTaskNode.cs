using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Keeps the object on the "followPosition" point at the end of every frame while the node on "untilRun" runs; it
/// stops following when that node ends or this one is left.
/// </summary>
public sealed class FollowTaskNode : AbstractMoverTaskNode
{
    public const string FOLLOW_POSITION = "followPosition";
    public const string UNTIL_RUN = "untilRun";

    private TransformSharedVariable? movedObject = new();

    public FollowTaskNode()
    {
        AddOutput(FOLLOW_POSITION);
        AddOutput(UNTIL_RUN);
    }

    protected override void OnEnter()
    {
        StopMoving();
        if (GetOutputNode(UNTIL_RUN) is null)
            LogMissing(UNTIL_RUN);
        else if (Provider(FOLLOW_POSITION) is { } follow)
            StartMoving(Follow(follow));
    }

    public override IEnumerator OnUpdate() => ((ConditionWait)(Routine ??= new ConditionWait(Follows, StopMoving))).Begin();

    private bool Follows() => IsMoving && GetOutputNode(UNTIL_RUN) is { IsRunning: true };

    protected override void OnExit()
    {
        base.OnExit();
        StopMoving();
    }

    private IEnumerator Follow(IPositionProvider follow)
    {
        while (true)
        {
            Place(follow);
            yield return EndOfFrame;
            Place(follow);
        }
    }

    // Without an object the node only waits on "untilRun".
    private void Place(IPositionProvider follow)
    {
        if (movedObject?.Value is not null)
            Place(movedObject, follow.Position);
    }
}
