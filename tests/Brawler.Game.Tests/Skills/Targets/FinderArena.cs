/*
 * Sets up the scene for target searches: a searcher on fixed borders with a depth range of 1, and
 * enemies added to its combat manager's list. The Arena property is initialised before the
 * constructor body runs, so Searcher and Combat, which read through it, can be used there.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Skills.Targets;

/// <summary>A searcher at the origin facing +x on the arena's borders, and enemies the test places.</summary>
public sealed class FinderArena : IDisposable
{
    public FinderArena()
    {
        Searcher.Construct(new FixedBorders());
        Searcher.Movement!.Direction = DIRECTION.Left;
        Searcher.StatsManager!.StaticStats!.UpdateStat(StaticStatsUtility.HIT_Z_RANGE, 1f);
    }

    public SkillArena Arena { get; } = new();

    public SkillTestUnit Searcher => Arena.Unit;

    public SkillCombatManager Combat => Arena.Combat;

    public SkillTestUnit Enemy(string name, float x, float z = 0f, UNITSTATE state = UNITSTATE.IDLE, params ReactionType[] reactions)
    {
        var enemy = Arena.NewUnit(name, UnitType.Enemy, x);
        enemy.Transform.Position = new Vector3(x, 0f, z);
        enemy.State!.State = state;
        // Reactions are built in only when a test names some, and they then count as running from
        // the start.
        if (reactions.Length > 0)
        {
            var fake = new FakeReactions();
            fake.Running.AddRange(reactions);
            enemy.CombatManager!.Build(fake, null, null, null, null);
        }
        // Enemies are listed in the order of the calls, which decides ties in depth.
        Combat.Enemies.Add(enemy);
        return enemy;
    }

    public void Dispose() => Arena.Dispose();
}
