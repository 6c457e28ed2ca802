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
            StartMoving(SpareRun<FollowRun>().Begin(follow));
    }

    public override IEnumerator OnUpdate() => ((ConditionWait)KeptRoutine).Begin();

    protected override RestartableRoutine MakeRoutine() => new ConditionWait(Follows, StopMoving);

    private bool Follows() => IsMoving && GetOutputNode(UNTIL_RUN) is { IsRunning: true };

    protected override void OnExit()
    {
        base.OnExit();
        StopMoving();
    }

    protected override MoveRun NewRun() => new FollowRun(this);

    /// <summary>Places the object on the point before and after the end of every frame until stopped.</summary>
    private sealed class FollowRun : MoveRun
    {
        private readonly FollowTaskNode _node;
        private IPositionProvider? _follow;

        public FollowRun(FollowTaskNode node) => _node = node;

        public FollowRun Begin(IPositionProvider follow)
        {
            _follow = follow;
            Rewind();
            return this;
        }

        protected override bool Step(bool first)
        {
            if (!first)
                _node.Place(_follow!);
            _node.Place(_follow!);
            return Yield(EndOfFrame);
        }
    }

    // Without an object the node only waits on "untilRun".
    private void Place(IPositionProvider follow)
    {
        if (movedObject?.Value is not null)
            Place(movedObject, follow.Position);
    }
}
