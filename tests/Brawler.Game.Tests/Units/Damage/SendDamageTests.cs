/*
 * Checks that TrySendDamage makes its unit take a hit that names an active enemy as inflictor.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class SendDamageTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void ATriedHitComesFromTheFirstActiveEnemyAtPriorityTen()
    {
        var hero = _arena.Unit("Hero", UnitType.Player);
        var brute = _arena.Enemy("Brute");
        var marker = ReachedMarker.After(hero);
        var tool = hero.GameObject.AddComponent<SendDamage>();
        tool.damage.data.damage = 5;

        tool.TrySendDamage();

        var received = Assert.Single(marker.Damages);
        Assert.Equal(10, received.priority);
        Assert.Same(brute, received.inflictor);
        // The priority of 10 is put on the record that is sent, while the tool's own record keeps
        // its 0, so the configured hit can be sent again unchanged.
        Assert.Equal(0, tool.damage.priority);
    }
}
