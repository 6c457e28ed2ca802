/*
 * Checks that ActiveEnemyProvider treats its collection as a set: adding a present enemy or
 * removing an absent one changes nothing and announces nothing. The constructor subscribes to the
 * add and remove streams before any enemy exists, so _announced holds the full history as +name
 * and -name.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.App.Services;
using Brawler.Game.Units.Enemy;
using R3;

namespace Brawler.Game.Tests.App.Services;

public sealed class ActiveEnemyProviderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ActiveEnemyProvider _provider = new();
    private readonly List<string> _announced = new();

    public ActiveEnemyProviderTests()
    {
        _provider.ActiveEnemy.ObserveAdd().Subscribe(e => _announced.Add("+" + e.Value.GameObject.Name));
        _provider.ActiveEnemy.ObserveRemove().Subscribe(e => _announced.Add("-" + e.Value.GameObject.Name));
    }

    public void Dispose() => _host.Dispose();

    private static EnemyController Enemy(string name) => new GameObject(name).AddComponent<EnemyController>();

    [Fact]
    public void AnEnemyIsAddedOnceAndRemovedOnceWithOneAnnouncementEach()
    {
        // Five calls give three announcements: the second activation of thug and its second
        // removal are silent, which leaves ninja alone in the collection.
        var thug = Enemy("thug");
        var ninja = Enemy("ninja");

        _provider.ActivateEnemy(thug);
        _provider.ActivateEnemy(ninja);
        _provider.ActivateEnemy(thug);
        _provider.DisableEnemy(thug);
        _provider.DisableEnemy(thug);

        Assert.Equal(new[] { "+thug", "+ninja", "-thug" }, _announced);
        Assert.Equal(new[] { ninja }, _provider.ActiveEnemy);
    }
}
