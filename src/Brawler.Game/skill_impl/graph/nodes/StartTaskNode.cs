using System.Collections;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The node the main walk starts from.</summary>
public class StartTaskNode : OutputSkillTaskNode
{
    public const string DEFAULT_NAME = "Start";

    public override string Description => "Базовая нода с которой запускается скилл";

    public override IEnumerator OnUpdate()
    {
        yield return null;
    }
}
