using System.Collections;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A node of a skill graph: entered and left by a walk, instant or awaited, with its successor and interrupt target.</summary>
public interface ISkillTaskNode
{
    /// <summary>Entered and not yet left.</summary>
    bool IsRunning { get; }

    string Name { get; set; }

    /// <summary>The editor's help text of the node kind.</summary>
    string Description { get; }

    bool CanLaunch { get; set; }

    /// <summary>Links the node's shared variable fields to the graph's variables of the same names.</summary>
    void InitVariables();

    ISkillTaskNode? Next { get; }

    /// <summary>Where an interrupt goes while this node is current.</summary>
    ISkillTaskNode? Interrupted { get; }

    /// <summary>Whether a walk moves on without awaiting <see cref="OnUpdate"/>.</summary>
    bool Instant { get; }

    void Enter();

    void Exit();

    IEnumerator OnUpdate();

    void HandleAnimationEvent(string eventName);
}
