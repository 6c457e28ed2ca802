/*
 * Measures how flinch and landing reactions spend time and memory on a real enemy stepped frame by
 * frame in a MotionArena. One test hits the enemy, times a whole flinch with StepUntilEnded, then
 * hits again halfway through a later flinch and compares the lengths. The other replays one
 * reaction through StartReactions and compares the bytes allocated with the engine's own cost of
 * starting a routine, which BytesToStartARoutine measures. Both listen to ReactionSwitchState, so
 * the handler must be attached before the first hit or start.
 */
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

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
        // Enough health that three jabs of 1 damage cannot kill the enemy and replace the flinch
        // with a death.
        enemy.StatsManager.Health!.AddHealth(1_000_000f);
        var ends = new List<SkillStatus>();
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            // Running is left out, so the list holds just the ways a flinch ended, in order.
            if (type == played && status != SkillStatus.Running)
                ends.Add(status);
        };
        var reaction = enemy.CombatManager.ReactionManager.GetReaction(played)!;

        enemy.TakeHit(Jab(scene.Hero));
        // The first flinch runs undisturbed to give the reference length in frames.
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
        // The restart fails the running flinch once, then the new one succeeds once; a leftover
        // first wait would add another end.
        Assert.Equal(new[] { SkillStatus.Failed, SkillStatus.Success }, ends);
    }

    // A flinch plays out through one wait; a unit on the ground lands at once, through none.
    [Theory]
    [InlineData(ReactionType.Hit, 1)]
    [InlineData(ReactionType.GravityLand, 0)]
    public void ReactionsPlayedOnceWarmAllocateNothingBeyondStartingTheirRoutines(ReactionType played, int routines)
    {
        var scene = _arena.Build();
        var enemy = scene.Enemy;
        UnitAnimationFixture.Animate(enemy.UnitAnimator!);
        UnitReactionData data = played == ReactionType.Hit ? new HitReactionData { hitIndex = 1 } : new GravityLandReactionData();
        var ended = 0;
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) => ended += type == played && status == SkillStatus.Success ? 1 : 0;
        // Three warm-up plays let first-use allocations happen before the measured window.
        Play(3);
        // Taken before the window opens, since this measurement allocates a routine object of its
        // own.
        var routineStart = BytesToStartARoutine();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three warm plays plus five measured ones; fewer would mean a play was cut off or never
        // ended within its 2 seconds.
        Assert.Equal(8, ended);
        Assert.Equal(5 * routines * routineStart, allocated);

        void Play(int times)
        {
            for (var i = 0; i < times; i++)
            {
                enemy.CombatManager.StartReactions(data);
                _arena.Seconds(2f);
            }
        }
    }

    // What the engine itself takes to start a routine that is already made; nothing once it reuses its records.
    private long BytesToStartARoutine()
    {
        var runner = CoroutineRunnerRoot.Instance;
        var routine = new OneFrame();
        // The first start warms the runner, and two frames let the routine finish so the same
        // object can be started again.
        runner.StartCoroutine(routine.Again());
        _arena.Host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.StartCoroutine(routine.Again());
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _arena.Host.Step(2);
        return bytes;
    }

    private sealed class OneFrame : System.Collections.IEnumerator
    {
        private bool _waited;

        public object? Current => null;

        public OneFrame Again()
        {
            _waited = false;
            return this;
        }

        /// <summary>
        /// The assignment inside the condition makes the first call return true and later calls
        /// false, so the routine waits once until Again or Reset clears the flag.
        /// </summary>
        public bool MoveNext() => !_waited && (_waited = true);

        public void Reset() => _waited = false;
    }

    private int StepUntilEnded(IUnitReaction reaction)
    {
        var frames = 0;
        // The cap of 600 frames turns a reaction that never ends into a failed assertion instead
        // of an endless loop.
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
