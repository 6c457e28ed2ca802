using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.SkillImpl.Graph;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>A node that writes its entries and exits into a journal, may wait, refuse to launch or throw.</summary>
public sealed class ProbeNode : TwoSideSkillNode
{
    private readonly List<string> _journal;
    private bool _canLaunch = true;

    public ProbeNode(string id, List<string> journal)
    {
        Id = id;
        _journal = journal;
    }

    public float Seconds { get; set; }

    public bool ThrowOnEnter { get; set; }

    public override bool Instant => Seconds <= 0f;

    public override bool CanLaunch
    {
        get => _canLaunch;
        set => _canLaunch = value;
    }

    protected override void OnEnter()
    {
        _journal.Add("enter " + Id);
        if (ThrowOnEnter)
            throw new InvalidOperationException("probe " + Id + " broke");
    }

    protected override void OnExit() => _journal.Add("exit " + Id);

    public override IEnumerator OnUpdate()
    {
        yield return new WaitForSeconds(Seconds);
    }
}

/// <summary>Starts a side chain at the node behind its "parallel" port, as the flow-control starter does.</summary>
public sealed class ParallelProbeNode : TwoSideSkillNode
{
    public const string PARALLEL = "parallel";

    public ParallelProbeNode(string id)
    {
        Id = id;
        AddOutput(PARALLEL);
    }

    protected override void OnEnter()
    {
        if (GetOutputNode(PARALLEL) is { } first)
            (Graph as ISkillContext)?.StartParallelTask(first);
    }
}
