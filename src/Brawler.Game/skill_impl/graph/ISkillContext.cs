using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A skill graph as its skill runs it: built for a launcher, walked, interrupted, told the animator's events.</summary>
public interface ISkillContext
{
    /// <summary>The skill given to the last <see cref="Build"/>.</summary>
    IActiveSkill? Launcher { get; }

    List<SharedVariable> Variables { get; }

    /// <summary>Whether an interrupt would run anything.</summary>
    bool HasInterruptNodes { get; }

    /// <summary>Prepares the copy for a run: stops side chains, links the nodes' variables, stands on the start node.</summary>
    void Build(IActiveSkill skillLauncher, ICoroutineRunner? runner);

    void Complete();

    /// <summary>Starts a side chain at the node, in a container of its own on the process-wide runner.</summary>
    ICoroutineContainer StartParallelTask(ISkillTaskNode node);

    /// <summary>Stops the side chains, leaving the node each stands on.</summary>
    void StopParallelTasks();

    /// <summary>Ends the walk where it stands: the side chains stop and the current node is left (it stays current,
    /// so an interrupt still finds its branch), so a node holding the unit's input or a follow gives it back.</summary>
    void StopWalk();

    /// <summary>Hands the event to every node, running or not.</summary>
    void HandleAnimatorEvent(string eventName);

    /// <summary>The main walk from the start node.</summary>
    IEnumerator OnUpdate();

    /// <summary>The interrupt walk from the current node's interrupt target, else the interrupt node.</summary>
    IEnumerator OnInterrupt();

    SharedVariable? GetVariable(string? name);
}
