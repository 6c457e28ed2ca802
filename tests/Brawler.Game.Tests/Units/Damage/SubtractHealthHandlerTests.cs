/*
 * Tests the chain step that takes a hit's damage from health and decides what a killing hit leads
 * to. SubtractHealthHandler removes the health, posts combat messages, counts the hit in the combo
 * meter and then lets the chain go on or stops it. For an enemy, a kill may call Death, request it
 * for later, hand it to a knockdown or leave it out, depending on the hit's flags and reactions.
 * Players follow a shorter path. The arena records messages and slow motions, and a marker shows
 * whether the chain went on.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class SubtractHealthHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private (TestUnit unit, ReachedMarker marker) Victim(UnitType type, float health, FakeSkillsManager? skills = null)
    {
        var unit = _arena.Unit(type == UnitType.Enemy ? "Brute" : "Hero", type, skills: skills, stats: (StatsUtility.BASE_HEALTH, health));
        return (unit, ReachedMarker.After(unit, new SubtractHealthHandler(unit, _arena.Messages, _arena.ComboMeter, _arena.Config)));
    }

    /// <summary>
    /// Built with Enemy instead of Unit, because the slow-motion test depends on which enemies the
    /// arena knows of.
    /// </summary>
    private TestEnemy RegisteredVictim(string name)
    {
        var enemy = _arena.Enemy(name, stats: (StatsUtility.BASE_HEALTH, 30));
        ReachedMarker.After(enemy, new SubtractHealthHandler(enemy, _arena.Messages, _arena.ComboMeter, _arena.Config));
        return enemy;
    }

    private (AbstractUnit, CombatMessageType, int)[] Messages(AbstractUnit unit, params (CombatMessageType type, int value)[] messages) =>
        messages.Select(m => (unit, m.type, m.value)).ToArray();

    [Fact]
    public void AKillingHitOnAnEnemyShowsTheHealthRemovedThenTheWholeDamage()
    {
        var (enemy, marker) = Victim(UnitType.Enemy, 30);

        enemy.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } });

        // The first message is the 30 points there were to lose, the second the full 50 of the
        // hit.
        Assert.Equal(Messages(enemy, (CombatMessageType.Damage, 30), (CombatMessageType.Damage, 50)), _arena.Messages.Messages);
        // Death is called directly, not requested, because the hit is flagged isLast and is not
        // part of a larger one. The chain ends with it.
        Assert.Equal(new[] { "Death" }, enemy.Calls);
        Assert.Empty(marker.Reached);
        Assert.Single(UnitArena.Animator(enemy).SlowMotions);
        Assert.Equal(1, _arena.ComboMeter.EnemyHits);
    }

    [Fact]
    public void AKillingCritShowsCriticalMessages()
    {
        var (enemy, _) = Victim(UnitType.Enemy, 30);

        enemy.TakeHit(new DamageObject { data = { damage = 45.7f }, overridedData = { isCrit = true, isLast = true } });

        // Both amounts are whole numbers: the 30 points removed, then 45.7 cut to 45. The crit
        // flag changes the type of both messages.
        Assert.Equal(Messages(enemy, (CombatMessageType.CriticalDamage, 30), (CombatMessageType.CriticalDamage, 45)), _arena.Messages.Messages);
    }

    /// <summary>
    /// Either condition is enough to put off the death: a hit that isn't the last, or a last hit
    /// that belongs to a whole hit. The enemy has no health left, but the rest of the sequence can
    /// still play on it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AKillingHitThatIsNotTheLastOfItsSequenceRequestsDeathAndGoesOn(bool isLast, bool isPartOfWholeHit)
    {
        var (enemy, marker) = Victim(UnitType.Enemy, 30);

        enemy.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = isLast }, isPartOfWholeHit = isPartOfWholeHit });

        Assert.Equal(new[] { "RequestDeath" }, enemy.Calls);
        Assert.Single(marker.Reached);
        Assert.Empty(UnitArena.Animator(enemy).SlowMotions);
    }

    [Fact]
    public void AKillingKnockDownHandsTheDeathToTheKnockdown()
    {
        var (enemy, marker) = Victim(UnitType.Enemy, 30);

        enemy.TakeHit(new DamageObject { data = { damage = 50, type = DamageType.KnockDown }, overridedData = { isLast = true } });

        // The pending request is withdrawn and Death is not called here, since the Knockdown
        // reaction takes over. The kill still gets its slow motion, and the chain stops.
        Assert.Equal(new[] { "StopDeathRequest" }, enemy.Calls);
        Assert.Equal(new[] { "Knockdown:start" }, _arena.Journal);
        Assert.Empty(marker.Reached);
        Assert.Single(UnitArena.Animator(enemy).SlowMotions);
    }

    [Fact]
    public void AReactionThatValidatesDeathOrTheDisableFlagKeepsTheEnemyAlive()
    {
        var (enemy, marker) = Victim(UnitType.Enemy, 30);
        var carried = new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } };
        // A carried Knockdown keeps this step from killing the enemy, although the hit has isLast
        // set and takes all 30 points.
        carried.reactions.Reactions.Add(new ScriptedReactionData(ReactionType.Knockdown));

        enemy.TakeHit(carried);
        // The enemy is at 0 health by now. A plain last hit would kill it at this point, so its
        // survival is due to disableDeath.
        enemy.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = true, disableDeath = true } });

        Assert.Empty(enemy.Calls);
        Assert.Equal(2, marker.Reached.Count);
        Assert.Equal(0f, UnitArena.Health(enemy));
    }

    [Fact]
    public void ListedReactionTypesWithoutAReactionClassAreSkippedByTheDeathCheck()
    {
        var (enemy, _) = Victim(UnitType.Enemy, 30);
        var carried = new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } };
        // AirLaunch stands for a listed type with no reaction behind it. The check must step over
        // it and go on to Hit, which doesn't prevent the death.
        carried.reactions.Reactions.Add(new ScriptedReactionData(ReactionType.AirLaunch));
        carried.reactions.Reactions.Add(new ScriptedReactionData(ReactionType.Hit));

        enemy.TakeHit(carried);

        Assert.Equal(new[] { "Death" }, enemy.Calls);
    }

    [Fact]
    public void AnEnemyAtZeroHealthNotYetDeadDiesAgainWithOneMessageOfTheWholeDamage()
    {
        var (enemy, _) = Victim(UnitType.Enemy, 30);
        // Health is emptied directly, without the handler, so the enemy is at 0 with no death
        // called yet.
        enemy.StatsManager!.Health!.SubstractHealth(30);

        enemy.TakeHit(new DamageObject { data = { damage = 12 }, overridedData = { isLast = true } });

        // Nothing could be removed, so the message for removed health is missing and just the full
        // 12 is shown.
        Assert.Equal(Messages(enemy, (CombatMessageType.Damage, 12)), _arena.Messages.Messages);
        Assert.Equal(new[] { "Death" }, enemy.Calls);
        // The combo meter counts hits that took health, and this one took none.
        Assert.Equal(0, _arena.ComboMeter.EnemyHits);
    }

    [Fact]
    public void TheKillSlowMotionWaitsForTheLastEnemyUnlessEveryKillHasOne()
    {
        var enemy = RegisteredVictim("Brute");
        // A second living enemy is enough to hold back the slow motion, since the kill isn't the
        // last one.
        _arena.Enemy("other");

        enemy.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } });
        Assert.Empty(UnitArena.Animator(enemy).SlowMotions);

        // With this setting on, the kill gets its slow motion although "other" is still alive.
        _arena.Impact.slowMotionOnEachKill = true;
        var second = RegisteredVictim("Second");
        second.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } });
        Assert.Same(_arena.Impact.enemyDeadSlowMotionSettings, Assert.Single(UnitArena.Animator(second).SlowMotions));
    }

    [Fact]
    public void APlayerHitGoesOnWhileAliveAndRequestsDeathOnlyWithoutARunningSkill()
    {
        var (player, marker) = Victim(UnitType.Player, 40);

        player.TakeHit(new DamageObject { data = { damage = 15 } });
        Assert.Single(marker.Reached);
        Assert.Empty(player.Calls);

        player.TakeHit(new DamageObject { data = { damage = 50 } });
        // The killing hit stops the chain, so the marker still holds the first hit alone.
        Assert.Single(marker.Reached);
        Assert.Equal(new[] { "RequestDeath" }, player.Calls);
        // 40 - 15 leaves 25, so the second hit of 50 shows 25. Unlike an enemy's death, a player's
        // brings no extra message with the whole damage.
        Assert.Equal(Messages(player, (CombatMessageType.Damage, 15), (CombatMessageType.Damage, 25)), _arena.Messages.Messages);
        Assert.Equal(2, _arena.ComboMeter.PlayerDamages);

        var (busy, _) = Victim(UnitType.Player, 10, new FakeSkillsManager(new FakeSkill(9)));
        busy.TakeHit(new DamageObject { data = { damage = 50 } });
        // The kill happens while a skill is running, and no death is requested from this step.
        Assert.Empty(busy.Calls);
    }

    [Fact]
    public void HalfAPointRemovesNothingAndShowsNoMessage()
    {
        var (enemy, marker) = Victim(UnitType.Enemy, 30);

        // 0.5 is cut to 0 points. The hit still counts as handled and goes on to the next step,
        // just without a message.
        enemy.TakeHit(new DamageObject { data = { damage = 0.5f } });

        Assert.Empty(_arena.Messages.Messages);
        Assert.Equal(30f, UnitArena.Health(enemy));
        Assert.Single(marker.Reached);
    }

    [Fact]
    public void TheChainLogOfAKillingHitEndsWhereTheHealthStepStopsIt()
    {
        // This chain is built from handler type names, as a configured unit's would be, so the log
        // covers the real steps in order.
        var enemy = _arena.Unit("Brute", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, 30),
            handlers: new List<string> { typeof(CanTakeDamageHandler).FullName!, typeof(SubtractHealthHandler).FullName! });
        using var capture = new LogCapture();

        enemy.TakeHit(new DamageObject { data = { damage = 50 }, overridedData = { isLast = true } });

        const string line = "===============================\n";
        // The text is matched as one unbroken piece, so a change to the wording, colours or order
        // of the steps breaks the test. The amount logged is the 50 that was tried, not the 30
        // removed, and the closing False marks where the chain stopped.
        var expected = "<color=#FF0000>Brute take damage</color>\n"
            + line + "Can take damage\nAllow start next handler:<color=#00FF00>True</color>\n"
            + line + "Subtract health\nTry subtract 50 health from enemy\nEnemy is dead\n"
            + "Allow start next handler:<color=#FF0000>False</color>\n";
        Assert.Contains(expected, capture.Messages(LogLevel.Debug));
    }
}
