/*
 * Exercises the knockdown chain of launch, fall, ground hit and stand-up, both as a whole and with
 * its links started alone. A KnockDown hit through TakeHit plays the chain from the top, while
 * StartReactions with one link's data enters at that link. Links are observed through
 * ReactionSwitchState, which has to be subscribed before the hit because the first reactions start
 * inside TakeHit. States, heights and effects are sampled after each stepped frame, and the long
 * frame loops give the unit time to get up again.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class KnockdownChainTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private (PlayerController hero, EnemyController enemy) Scene() => EnemyWave.StillThug(_arena);

    /// <summary>
    /// The KnockDown type is what asks for the chain; 1 damage keeps the unit alive so that it can
    /// stand up at the end.
    /// </summary>
    private static DamageObject KnockdownHit(AbstractUnit inflictor) =>
        new() { inflictor = inflictor, data = { damage = 1f, type = DamageType.KnockDown }, skillInvoker = SkillType.Attack };

    [Fact]
    public void AKnockdownRunsItsFourLinksInOrderWithTheirStatesAndProperties()
    {
        var (hero, enemy) = Scene();
        var links = new List<ReactionType>();
        // Running is reported as a link starts, so the list holds the links in starting order.
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            if (status == SkillStatus.Running)
                links.Add(type);
        };
        // Holds a combination only when it differs from the one before, so it reads as the
        // sequence of phases and not as one entry per frame.
        var seen = new List<(UNITSTATE state, bool inAir, bool laying)>();
        // Starts negative so that a stand-up which never succeeds gives a negative span and fails
        // the duration check below.
        var standUpAt = -1f;
        var hitAt = Brawler.Engine.Core.Time.ScaledTime;
        enemy.CombatManager.ReactionManager.ReactionSwitchState += (type, status) =>
        {
            if (type == ReactionType.StandUp && status == SkillStatus.Success)
                standUpAt = Brawler.Engine.Core.Time.ScaledTime;
        };

        enemy.TakeHit(KnockdownHit(hero));
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            _arena.Host.Step();
            var now = (enemy.State!.State, enemy.Properties.Has(UnitProperty.InAir), enemy.Properties.Has(UnitProperty.Laying));
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }

        // Hit is filtered out because a plain hit reaction may start alongside the chain; the
        // order of the four links is what matters here.
        Assert.Equal(new[] { ReactionType.Knockdown, ReactionType.FallDown, ReactionType.GroundHit, ReactionType.StandUp },
            links.Where(static t => t != ReactionType.Hit));
        // In the air the unit is not yet lying, and on the ground it is lying and no longer in the
        // air.
        Assert.Contains((UNITSTATE.KNOCKDOWN, true, false), seen);
        Assert.Contains((UNITSTATE.GROUNDHIT, false, true), seen);
        Assert.Contains(seen, static s => s.state == UNITSTATE.STANDUP);
        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        Assert.False(enemy.Properties.Has(UnitProperty.Laying));
        Assert.False(enemy.Properties.Has(UnitProperty.InAir));
        // Lying lasts the ground clip plus the ground time, then the stand-up clip.
        var preset = enemy.UnitAnimator!.Preset;
        Assert.True(standUpAt - hitAt >= preset.GetDuration("KnockDown_End", 0) + preset.GetDuration("StandUp", 0));
        // The count of hits taken has to be back at zero once the chain is over, or it would carry
        // into the next fight exchange.
        Assert.Equal(0, enemy.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.takedHits).Value);
    }

    // Without the game's effects the landing asked for a pool the arena lacked, and logged it.
    [Fact]
    public void AKnockdownsLandingShowsTheGamesDustFromItsPool()
    {
        var (hero, enemy) = Scene();
        // Opened after the scene is built, so the warnings checked below come from the knockdown
        // and not from the setup.
        using var log = new LogCapture();
        var dustShown = false;

        enemy.TakeHit(KnockdownHit(hero));
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            _arena.Host.Step();
            // Looked for on each frame and latched, since the dust may be gone again before the
            // loop ends.
            dustShown |= Array.Exists(EngineObject.FindObjectsOfType<EffectPoolableElement>(), static e => e.GameObject.Name == "Dust");
        }

        Assert.True(dustShown);
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), static m => m.StartsWith("No pool", StringComparison.Ordinal));
    }

    [Fact]
    public void AUnitThatMayNotBeKnockedDownTakesAPlainHitUnlessItsHealthIsGone()
    {
        var (hero, enemy) = Scene();
        enemy.StatsManager!.CanBeKnockdowned = false;
        var started = new List<ReactionType>();
        // Subscribed before the hit, with no frame stepped after it: the plain hit must start
        // within TakeHit itself.
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            if (status == SkillStatus.Running)
                started.Add(type);
        };

        enemy.TakeHit(KnockdownHit(hero));

        Assert.Contains(ReactionType.Hit, started);
        Assert.DoesNotContain(ReactionType.FallDown, started);
    }

    // The launch is one routine kept by the reaction: a second knockdown must fly it from its start, as the first.
    [Fact]
    public void ASecondKnockdownFliesTheSameLaunchAsTheFirst()
    {
        var (hero, enemy) = Scene();
        var flights = new List<List<(UNITSTATE, bool, float)>>();

        for (var i = 0; i < 2; i++)
        {
            // Heights from where it stood, which the floor's contact leaves a little apart between the two.
            var ground = enemy.Transform.Position.Y;
            enemy.TakeHit(KnockdownHit(hero));
            var flight = new List<(UNITSTATE, bool, float)>();
            // Runs long enough for the unit to stand up again, so the second hit meets it on its
            // feet like the first.
            for (var frame = 0; frame < 60 * 6; frame++)
            {
                _arena.Host.Step();
                // The launch and the fall; lying and standing up settle on the floor's contact.
                if (enemy.State!.State == UNITSTATE.KNOCKDOWN)
                    flight.Add((enemy.State.State, enemy.Properties.Has(UnitProperty.InAir), MathF.Round(enemy.Transform.Position.Y - ground, 2)));
            }
            flights.Add(flight);
        }

        // Shows that the first flight really left the floor. Without this, two empty or flat
        // flights would also compare equal.
        Assert.Contains(flights[0], static f => f.Item1 == UNITSTATE.KNOCKDOWN && f.Item3 > KnockdownReaction.MaxHeightForLaunchUp);
        Assert.Equal(flights[0], flights[1]);
    }

    // The flinch record and the knockdown's own are kept and refilled, so a knockdown played again once warm makes none.
    [Fact]
    public void AKnockdownThatOnlyFlinchesFlinchesEveryTimeAndOnceWarmAllocatesNothing()
    {
        var (hero, enemy) = Scene();
        enemy.StatsManager!.CanBeKnockdowned = false;
        var flinches = 0;
        enemy.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
            flinches += type == ReactionType.Hit && status == SkillStatus.Running ? 1 : 0;
        // Besides counting as the first flinch, this hit leaves the last hit that a knockdown
        // started directly needs; without one the reaction fails.
        enemy.TakeHit(KnockdownHit(hero));
        _arena.Seconds(2f);
        // One record is made before measuring and used for each replay, so its own allocation
        // stays out of the count.
        var knockdown = new KnockdownReactionData();
        Play(2);

        // Read after two warm-up rounds, so the figure covers only the five replays that follow,
        // frames included, on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One flinch from the opening hit, two from the warm-up and five from the measured rounds:
        // 1 + 2 + 5 = 8.
        Assert.Equal(8, flinches);
        Assert.Equal(0, allocated);

        void Play(int times)
        {
            for (var i = 0; i < times; i++)
            {
                enemy.CombatManager.StartReactions(knockdown);
                // Lets each flinch end before the next knockdown starts, so the rounds do not
                // interrupt one another.
                _arena.Seconds(2f);
            }
        }
    }

    [Fact]
    public void AKnockdownWithoutALastHitIsInterruptedAtOnce()
    {
        var (_, enemy) = Scene();
        // The knockdown works from the last hit taken. With none there it ends as Failed within
        // StartReactions, before any frame is stepped.
        enemy.CombatManager!.lastHit.damage = null;

        enemy.CombatManager.StartReactions(new KnockdownReactionData());

        Assert.Equal(SkillStatus.Failed, enemy.CombatManager.ReactionManager!.GetReaction(ReactionType.Knockdown)!.Status);
    }

    [Fact]
    public void AFallThatStartsOnTheFloorGoesStraightToTheGroundHit()
    {
        var (_, enemy) = Scene();

        // The unit is already standing on the floor, so the fall has nothing to wait for: it
        // succeeds and the ground hit is running before a single frame passes.
        enemy.CombatManager!.StartReactions(new FallDownReactionData());

        var reactions = enemy.CombatManager.ReactionManager!;
        Assert.Equal(SkillStatus.Success, reactions.GetReaction(ReactionType.FallDown)!.Status);
        Assert.Equal(SkillStatus.Running, reactions.GetReaction(ReactionType.GroundHit)!.Status);
    }

    [Fact]
    public void AGroundHitCarryingDamageEndsFailedAfterTheThudAndTakesThatHit()
    {
        var (hero, enemy) = Scene();
        var health = enemy.GetComponent<HealthSystem>()!;
        var before = health.CurrentHp;
        // Skills that strike the ground let the lying unit be hit.
        enemy.HitableStates.Add(UNITSTATE.GROUNDHIT);

        // The carried hit is applied when the ground hit ends, costing exactly 7 health. The
        // reaction then counts as Failed, which keeps the chain from going on to a completed
        // stand-up.
        enemy.CombatManager!.StartReactions(new GroundHitReactionData(new DamageObject { inflictor = hero, data = { damage = 7f } }));
        _arena.Seconds(3f);

        var reactions = enemy.CombatManager.ReactionManager!;
        Assert.Equal(SkillStatus.Failed, reactions.GetReaction(ReactionType.GroundHit)!.Status);
        // The stand-up reaction may not exist at all, hence the null-conditional; a missing one
        // passes the check too.
        Assert.NotEqual(SkillStatus.Success, reactions.GetReaction(ReactionType.StandUp)?.Status);
        Assert.Equal(before - 7f, health.CurrentHp);
    }

    [Fact]
    public void AStandUpAtNoHealthKillsTheUnit()
    {
        var (_, enemy) = Scene();
        var health = enemy.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp);

        // No time is stepped before the check, so the unit dies within this call, unlike a fatal
        // hit, which waits for its end and the death delay.
        enemy.CombatManager!.StartReactions(new StandUpReactionData(0));

        Assert.True(enemy.StatsManager!.IsDead);
    }

    [Fact]
    public void AStandUpInterruptedDuringItsDelayLeavesTheUnitIdleAndNoLongerLying()
    {
        var (_, enemy) = Scene();
        // Set by hand because no ground hit ran to set it; otherwise the check that Laying is
        // cleared would hold from the start.
        enemy.Properties.Apply(UnitProperty.Laying);
        // The delay of 1 s is longer than the 0.3 s stepped, so the interruption arrives while the
        // unit is still waiting to rise. Cleanup therefore cannot depend on the stand-up having
        // finished.
        enemy.CombatManager!.StartReactions(new StandUpReactionData(0) { standUpDelay = 1f });
        _arena.Seconds(0.3f);

        enemy.CombatManager.ReactionManager!.InterruptAll();

        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        Assert.False(enemy.Properties.Has(UnitProperty.Laying));
        Assert.False(enemy.Properties.Has(UnitProperty.StandUp));
    }
}
