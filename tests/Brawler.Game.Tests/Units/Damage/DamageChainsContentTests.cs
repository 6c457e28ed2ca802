/*
 * Checks the authored damage chains as content: every listed name resolves to a known step, the
 * steps come out in the expected order, and a whole hit works from sender to victim. The arena is
 * created with the authored handler and sender lists. Both factories must be constructed from its
 * config before CreateChain is called. The last test installs the built chains on two units and
 * follows one killing hit through both.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class DamageChainsContentTests : IDisposable
{
    private readonly UnitArena _arena = new(DamageChainsContent.LoadHandlers(), DamageChainsContent.LoadSenders());

    public void Dispose() => _arena.Dispose();

    public static TheoryData<UnitType> Types => new() { UnitType.Player, UnitType.Enemy };

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryAuthoredNameIsAStepOfOurs(UnitType type)
    {
        var names = DamageChainsContent.LoadHandlers().GetTypesChain(type).Concat(DamageChainsContent.LoadSenders().GetTypesChain(type));

        // The name doubles as the failure message, so a broken entry is named in the test output.
        Assert.All(names, name => Assert.True(DamageChainSteps.Find(name) is not null, name));
    }

    [Fact]
    public void TheAuthoredListsBuildEveryStepOfOursInTheirChainOrder()
    {
        _arena.Handlers.Construct(_arena.Config);
        _arena.Senders.Construct(_arena.Config);
        var enemy = _arena.Unit("Brute", UnitType.Enemy);
        var hero = _arena.Unit("Hero", UnitType.Player);

        // The order carries behaviour, so a moved step fails here. For example, the counter, evade
        // and defence steps come before "Subtract health", which lets them stop a hit before it
        // costs anything.
        Assert.Equal(new[]
        {
            "Can take damage", "Store attack data", "Store hits count", "Try interrupt skills", "Counter attack handler", "Try evade damage",
            "Try defence damage", "Set direction to attacker", "Try override reactions", "Subtract health", "Hit effect",
            "Hit sound player", "Slow motion effect", "Impact effects", "Zoom handler", "Try interrupt reactions",
            "Is available use reactions", "Reactions queue", "Reactions ", "Hit or Stun effect",
        }, _arena.Handlers.CreateChain(enemy).HandlersNames);
        Assert.Equal(new[]
        {
            "LogDamageSender", "CalculationsDamageSender", "CritDamageSender", "FocusMultiplierDamageSender",
            "VampirismDamageSender", "AttackPowerDamageSender", "StoreLastTargetDamageSender", "AnimatorDamageSender",
            "HitDamageSender", "LayerCheckDamageSender",
        }, _arena.Senders.CreateChain(hero).SenderNames);
    }

    [Fact]
    public void AHeroHitThroughTheAuthoredChainsKillsABruteWithTheMessagesOfBothSides()
    {
        _arena.Handlers.Construct(_arena.Config);
        _arena.Senders.Construct(_arena.Config);
        // A multiplier of 1 and a health bonus of 0 leave the hit's 50 damage and 10 focus as they
        // are, so the messages can be compared with the input.
        var hero = _arena.Unit("Hero", UnitType.Player, x: -2f,
            stats: new[] { (StatsUtility.BASE_DAMAGE_MULTIPLIER, 1f), (StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER, 0f) });
        // 30 health is below the 50 damage, so this one hit kills.
        var brute = _arena.Unit("Brute", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, 30f));
        // The units were made with the arena's default chains; these calls replace them with the
        // authored ones, and without them the hit would not go through the steps under test.
        hero.CombatManager!.SetDamageSender(_arena.Senders.CreateChain(hero));
        brute.CombatManager!.SetDamageHandler(_arena.Handlers.CreateChain(brute));
        // Rolls: crit (no), life steal (no), evasion, defence.
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(99, 99, 99, 99));

        hero.CombatManager.DamageSender!.SendDamage(
            new DamageObject { inflictor = hero, skillInvoker = SkillType.Attack, data = { damage = 50, focus = 10 }, overridedData = { isLast = true } },
            new List<AbstractUnit> { brute });

        // Focus comes first because its sender step runs before the step that delivers the hit. Of
        // the two damage messages, 30 matches the health the brute had left and 50 the full damage
        // of the hit.
        Assert.Equal(new (AbstractUnit, CombatMessageType, int)[]
        {
            (hero, CombatMessageType.Focus, 10), (brute, CombatMessageType.Damage, 30), (brute, CombatMessageType.Damage, 50),
        }, _arena.Messages.Messages);
        Assert.Equal(new[] { "Death" }, brute.Calls);
        // "move" from the deciding steps, then the interrupt step renews the action time.
        Assert.Equal(new[] { "move", "" }, UnitArena.Animator(brute).Actions);
        Assert.Equal(new[] { "sendDamage" }, UnitArena.Animator(hero).Actions);
    }
}
