using Brawler.Engine.Graphs;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Goes on with the first node on "next", in the order linked, that can launch when entered; none ends the walk.</summary>
public sealed class SelectorTaskNode : TwoSideSkillNode
{
    [JsonIgnore] private ISkillTaskNode? _nextNode;

    public override string Description => "Выбирает одну из доступных к выполнению нод";

    public override ISkillTaskNode? Next => _nextNode;

    protected override void OnEnter() => _nextNode = FirstLaunchable(GetOutputPort(NEXT));

    private static ISkillTaskNode? FirstLaunchable(NodePort? port)
    {
        if (port is null)
            return null;
        var connections = port.Connections;
        for (var i = 0; i < connections.Count; i++)
        {
            if (connections[i].Node is ISkillTaskNode { CanLaunch: true } candidate)
                return candidate;
        }
        return null;
    }

    protected override void OnCopied(GraphNode source)
    {
        base.OnCopied(source);
        _nextNode = null;
    }
}
