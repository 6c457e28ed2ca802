using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>
/// One seeded random fight in the authored arena: held and released directions, and hits sent both ways at random
/// moments. Reports the first frame a unit left the arena or stood at a non-finite place, and every error logged.
/// </summary>
public static class ArenaFuzz
{
    /// <summary>How far past the walls and the depth borders a body may be seen (its own radius and a step's slack).</summary>
    public const float SLACK = 0.75f;

    public static string? Run(int seed, int frames)
    {
        var random = new Random(seed);
        using var capture = new LogCapture();
        using var arena = new MotionArena();
        var scene = arena.Build();
        var units = new AbstractUnit[] { scene.Hero, scene.Enemy };
        var targets = new List<AbstractUnit>(1);
        var held = Vector2.Zero;
        for (var frame = 0; frame < frames; frame++)
        {
            // A direction is held for a while, as a thumb on the stick; hits come every half second or so.
            switch (random.Next(240))
            {
                case 0:
                    held = Vector2.Zero;
                    break;
                case 1:
                case 2:
                    var angle = random.NextSingle() * MathF.Tau;
                    held = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.2f + random.NextSingle() * 0.8f);
                    break;
                case 3:
                    held = random.Next(4) switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
                    break;
                case < 12:
                    Hit(units[0], units[1], random, targets);
                    break;
                case < 20:
                    Hit(units[1], units[0], random, targets);
                    break;
            }
            arena.Push(held);
            arena.Host.Step(1);
            foreach (var unit in units)
                if (OutOfArena(unit.Transform.Position) is { } problem)
                    return "seed " + seed + ", frame " + frame + ": " + unit.GameObject.Name + " " + problem;
        }
        foreach (var entry in capture.Entries)
            if (entry.Level >= LogLevel.Error)
                return "seed " + seed + ": " + entry.Message;
        return null;
    }

    private static void Hit(AbstractUnit from, AbstractUnit to, Random random, List<AbstractUnit> targets)
    {
        if (from.CombatManager?.DamageSender is not { } sender)
            return;
        targets.Clear();
        targets.Add(to);
        sender.SendDamage(new DamageObject
        {
            inflictor = from,
            data = { damage = random.NextSingle() * 3f, type = DamageType.Base },
            effects = { hitAnimationIndex = random.Next(1, 3) },
            skillInvoker = random.Next(3) == 0 ? SkillType.Fatality : SkillType.Attack,
        }, targets);
    }

    private static string? OutOfArena(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            return "stands at a non-finite place " + position;
        if (MathF.Abs(position.X) > UnitsArena.HALF_WIDTH + SLACK || MathF.Abs(position.Z) > UnitsArena.HALF_DEPTH + SLACK
            || position.Y < -SLACK || position.Y > 10f)
            return "left the arena at " + position;
        return null;
    }
}
