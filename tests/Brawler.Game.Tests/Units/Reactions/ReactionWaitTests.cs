using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class ReactionWaitTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    // The flinch keeps one wait for every hit: a hit taken while it plays must start it over, not end it at the
    // first hit's time or twice.
    [Fact]
    public void ASecondHitDuringAFlinchStartsItsWaitOver()
    {
        const ReactionType played = ReactionType.Hit;
        var scene = _arena.Build();
        var enemy = scene.Enemy;
        UnitAnimationFixture.Animate(enemy.UnitAnimator!);
        enemy.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
        enemy.StatsManager.ChangeableStats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        enemy.StatsManager.Health!.AddHealth(1_000_000f);
        var ends = new List<SkillStatus>();
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            if (type == played && status != SkillStatus.Running)
                ends.Add(status);
        };
        var reaction = enemy.CombatManager.ReactionManager.GetReaction(played)!;

        enemy.TakeHit(Jab(scene.Hero));
        var length = StepUntilEnded(reaction);
        Assert.Equal(new[] { SkillStatus.Success }, ends);
        ends.Clear();
        enemy.TakeHit(Jab(scene.Hero));
        var half = length / 2;
        _arena.Host.Step(half);
        enemy.TakeHit(Jab(scene.Hero));
        var second = StepUntilEnded(reaction);

        // The flinch's clip is drawn at random, so the second may be another length, but never only what was left.
        Assert.True(second > length - half + 4, $"The flinch started over lasted {second} frames of {length}");
        Assert.Equal(new[] { SkillStatus.Failed, SkillStatus.Success }, ends);
    }

    private int StepUntilEnded(IUnitReaction reaction)
    {
        var frames = 0;
        while (reaction.Status == SkillStatus.Running && frames < 600)
        {
            _arena.Host.Step(1);
            frames++;
        }
        Assert.NotEqual(SkillStatus.Running, reaction.Status);
        return frames;
    }

    private static DamageObject Jab(AbstractUnit from) => new()
    {
        inflictor = from,
        data = { damage = 1f, type = DamageType.Base },
        skillInvoker = SkillType.Attack,
    };
}
