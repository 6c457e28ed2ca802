using Brawler.Desktop.Rendering;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Game.Units.Enemy;

namespace Brawler.Desktop.Demo;

/// <summary>
/// Thirty enemies of every kind fighting the hero under the battle HUD, each with its bar, to measure a crowded
/// frame as a level draws it.
/// </summary>
internal sealed class CrowdShow : IDisposable
{
    private readonly WaveDemo _wave;
    private readonly BattleHud _hud;

    private CrowdShow(WaveDemo wave, BattleHud hud)
    {
        _wave = wave;
        _hud = hud;
    }

    public static CrowdShow Open(GameHost host, DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        HudShow.EnsureSavedGame(container);
        var wave = WaveDemo.Open(host, container, renderer, WaveDemo.CROWD, heroId);
        var hud = BattleHud.Open(host, container, wave.Arena);
        hud.ShowFight();
        foreach (var enemy in EnemyManager.enemyList)
            hud.Activate(enemy);
        return new CrowdShow(wave, hud);
    }

    public void Dispose()
    {
        _hud.Dispose();
        _wave.Dispose();
    }
}
