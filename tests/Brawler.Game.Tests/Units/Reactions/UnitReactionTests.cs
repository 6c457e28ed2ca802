/*
 * Checks the reaction base class directly, without a manager between the test and the reaction.
 * Dodge is a minimal reaction that raises invulnerability when it starts and lowers it on either
 * ending, and the test reads the unit's stat around Begin and Complete. The second test interrupts
 * a scripted reaction twice to separate status events from end steps.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class UnitReactionTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private sealed class Dodge : UnitReaction<UnitReactionData>
    {
        public Dodge(AbstractUnit unit) : base(unit)
        {
        }

        public override ReactionType ReactionType => ReactionType.Evade;

        public override bool HasDeathValidator => false;

        /// <summary>
        /// Raises the stat by one, so both end steps must lower it again or the unit would stay
        /// invulnerable.
        /// </summary>
        protected override void StartReaction() => MadeInvulnerable();

        protected override void OnComplete() => MadeNonInvulnerable();

        protected override void OnInterrupt() => MadeNonInvulnerable();
    }

    [Fact]
    public void AnInvulnerableReactionRaisesTheStatByOneUntilItEnds()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var dodge = new Dodge(unit);

        dodge.Begin(new ScriptedReactionData(ReactionType.Evade));
        Assert.Equal(1f, unit.StatsManager!.GetStat(StatsUtility.INVULNERABLE));

        dodge.Complete();
        Assert.Equal(0f, unit.StatsManager.GetStat(StatsUtility.INVULNERABLE));
    }

    [Fact]
    public void InterruptingAFailedReactionRaisesNothingButRunsItsInterruptStep()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var reaction = new ScriptedReaction(unit, ReactionType.Hit, false, _arena.Journal);
        var statuses = new List<Brawler.Game.Skills.Core.SkillStatus>();
        reaction.SetState += statuses.Add;
        reaction.Begin(new ScriptedReactionData(ReactionType.Hit));

        reaction.Interrupt();
        // The status is already Failed, so SetState stays silent, but the interrupt step runs
        // again; such steps must stand being repeated.
        reaction.Interrupt();

        Assert.Equal(new[] { Brawler.Game.Skills.Core.SkillStatus.Running, Brawler.Game.Skills.Core.SkillStatus.Failed }, statuses);
        Assert.Equal(new[] { "Hit:start", "Hit:interrupt", "Hit:interrupt" }, _arena.Journal);
    }
}
