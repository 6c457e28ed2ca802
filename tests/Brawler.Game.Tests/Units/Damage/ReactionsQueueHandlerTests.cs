/*
 * Tests the three chain steps that deal with a victim's reactions to a hit. ReactionsQueueHandler
 * plays the reactions a hit carries, ReactionsHandler turns a knock-down hit into a Knockdown
 * reaction, and CanUseReactionsHandler lets a hit on only if the victim may react. A marker behind
 * the step counts the hits that pass. The last two tests call HandleDamage directly, because they
 * have to choose interruptAttack themselves.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class ReactionsQueueHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void AHitCarryingReactionsPlaysThemInsteadOfTheRestOfTheChain()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var marker = ReachedMarker.After(unit, new ReactionsQueueHandler(unit));
        // A reaction is already playing, so the test also shows that carried reactions cut it
        // short before the first of them starts.
        unit.CombatManager!.ReactionManager!.TryStart(new List<UnitReactionData?> { new ScriptedReactionData(ReactionType.Evade) });
        var damage = new DamageObject();
        damage.reactions.Reactions.Add(new ScriptedReactionData(ReactionType.Hit));
        damage.reactions.Reactions.Add(new ScriptedReactionData(ReactionType.Wait));

        unit.TakeHit(damage);

        Assert.Equal(new[] { "Evade:start", "Evade:interrupt", "Hit:start" }, _arena.Journal);
        // The first carried reaction plays at once; the second waits its turn in the prepared
        // sequence.
        Assert.Equal(new[] { ReactionType.Wait }, unit.CombatManager.ReactionManager.PreparedSequence);
        Assert.Empty(marker.Reached);

        // With an empty reaction list the step has nothing to play and passes the hit on.
        unit.TakeHit(new DamageObject());
        Assert.Single(marker.Reached);
    }

    [Fact]
    public void AnInterruptingKnockDownHitKnocksAStandingVictimDown()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var step = new ReactionsHandler(unit);
        var marker = ReachedMarker.After(unit, step);
        var knockDown = new DamageObject { data = { type = DamageType.KnockDown } };

        // Without interruptAttack the victim keeps its feet and the hit goes on, which is the one
        // arrival counted here.
        step.HandleDamage(knockDown, new DamageHandledArguments());
        Assert.Single(marker.Reached);

        step.HandleDamage(knockDown, new DamageHandledArguments { interruptAttack = true });
        Assert.Equal(new[] { "Knockdown:start" }, _arena.Journal);
        // The count is still 1: starting the knockdown ends the chain for this hit.
        Assert.Single(marker.Reached);

        // A victim already on the ground isn't knocked down again, so the same hit passes on and
        // the count becomes 2.
        unit.State!.State = UNITSTATE.KNOCKDOWNGROUNDED;
        step.HandleDamage(knockDown, new DamageHandledArguments { interruptAttack = true });
        Assert.Equal(2, marker.Reached.Count);
    }

    [Fact]
    public void ReactionsStartOnlyForAnInterruptingHitOnAVictimFreeToReact()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var step = new CanUseReactionsHandler(unit);
        var marker = ReachedMarker.After(unit, step);

        // This hit is stopped because it doesn't interrupt; the next one differs in that flag
        // alone and passes.
        step.HandleDamage(new DamageObject(), new DamageHandledArguments());
        step.HandleDamage(new DamageObject(), new DamageHandledArguments { interruptAttack = true });
        Assert.Single(marker.Reached);

        unit.State!.State = UNITSTATE.GROUNDHIT;
        step.HandleDamage(new DamageObject(), new DamageHandledArguments { interruptAttack = true });
        // The state is put back so that the next call is stopped by TakeDamageOnly alone. That
        // flag is reset in turn before the last case.
        unit.State.State = UNITSTATE.IDLE;
        unit.StatsManager!.TakeDamageOnly = true;
        step.HandleDamage(new DamageObject(), new DamageHandledArguments { interruptAttack = true });
        unit.StatsManager.TakeDamageOnly = false;
        // Still the one arrival from before, so both hits in between were stopped.
        Assert.Single(marker.Reached);

        unit.CombatManager!.ReactionManager!.TryStart(new List<UnitReactionData?> { new ScriptedReactionData(ReactionType.TweenFallDown) });
        var args = new DamageHandledArguments { interruptAttack = true };
        step.HandleDamage(new DamageObject(), args);
        Assert.Single(marker.Reached);
        // The log line names the cause, which separates this stop from those above, where state or
        // flags were to blame.
        Assert.Contains("Unit have reaction which block start other reactions\n", args.logs);
    }
}
