/*
 * Checks that each method of ComboMeterInfoProvider raises its own event, with handlers called in
 * subscription order. The first OnEnemyHit comes before any handler exists: it must not throw, and
 * later subscribers do not receive it.
 */
using Brawler.Game.App.Services;

namespace Brawler.Game.Tests.App.Services;

public sealed class ComboMeterInfoProviderTests
{
    [Fact]
    public void TheComboMeterRaisesEachEventForItsSubscribersInOrder()
    {
        var provider = new ComboMeterInfoProvider();
        var seen = new List<string>();
        provider.OnEnemyHit();
        provider.EnemyHit += () => seen.Add("hit 1");
        provider.EnemyHit += () => seen.Add("hit 2");
        provider.PlayerDamageReceived += () => seen.Add("hurt");
        provider.LevelComplete += () => seen.Add("complete");

        provider.OnEnemyHit();
        provider.OnPlayerDamageReceived();
        provider.OnLevelComplete();

        Assert.Equal(new[] { "hit 1", "hit 2", "hurt", "complete" }, seen);
    }
}
