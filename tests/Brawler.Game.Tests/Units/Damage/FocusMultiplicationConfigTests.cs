/*
 * Checks that FocusMultiplierDamageSender scales outgoing damage by the first configured band that
 * holds the attacker's focus, which the tests set through the attackPower resource.
 */
using System.Numerics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class FocusMultiplicationConfigTests : IDisposable
{
    private readonly UnitArena _arena = new(new FocusMultiplicationConfig
    {
        FocusMultiplications = new[]
        {
            new FocusMultiplication { Multiplication = 1.5f, FocusBordes = new Vector2(0.5f, 0f) },
            new FocusMultiplication { Multiplication = 2f, FocusBordes = new Vector2(0.5f, 1f) },
        },
    });

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A power of 50 takes the 1.5 band, so 10 becomes 15, while 51 falls in the next band and
    /// gives 20. A power of 0 matches neither band, so the damage stays 10.
    /// </summary>
    [Theory]
    [InlineData(50, 15f)]
    [InlineData(51, 20f)]
    [InlineData(100, 20f)]
    [InlineData(0, 10f)]
    public void TheFirstBandHoldingTheFocusScalesTheDamage(int attackPower, float expected)
    {
        var attacker = _arena.Unit("Hero", UnitType.Player,
            senders: new List<string> { typeof(FocusMultiplierDamageSender).FullName!, typeof(DebugDamageSender).FullName! });
        attacker.StatsManager!.Resources!.ResourceOperations.Set(UnitResourcesList.attackPower, attackPower);

        // No target is needed: the list is empty, and the scaled damage is read from the
        // attacker's own DamageViewer.
        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = 10 } }, new List<AbstractUnit>());

        Assert.Equal(expected, attacker.CombatManager.DamageViewer.lastAttack!.data.damage);
    }
}
