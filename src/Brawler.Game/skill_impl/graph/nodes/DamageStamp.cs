using Brawler.Engine.Logging;
using Brawler.Engine.Graphs;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The damage a combat node sends: a fresh copy of its variable's record stamped by the skill running the graph.</summary>
internal static class DamageStamp
{
    /// <param name="into">A record the node keeps, when the record sent is not kept past the send; else a fresh one.</param>
    public static DamageObject? Of(GraphNode node, DamageSharedVariable? damage, DamageObject? into = null)
    {
        if (damage?.Value is not { } record)
        {
            Log.Info("The node {0} has no damage to send", node.Id);
            return null;
        }
        if ((node.Graph as ISkillContext)?.Launcher is not { } launcher)
        {
            Log.Info("The node {0} has no skill to stamp its damage", node.Id);
            return null;
        }
        return into is null ? launcher.ConstructDamage(record) : launcher.ConstructDamage(record, into);
    }
}
