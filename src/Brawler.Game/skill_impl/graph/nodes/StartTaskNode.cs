using System.Collections;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The node the main walk starts from.</summary>
public class StartTaskNode : OutputSkillTaskNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "Start";

    public StartTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Базовая нода с которой запускается скилл";

    public override IEnumerator OnUpdate() => WaitOnce(null);

    protected override RestartableRoutine MakeRoutine() => new DelayedCall();
}
