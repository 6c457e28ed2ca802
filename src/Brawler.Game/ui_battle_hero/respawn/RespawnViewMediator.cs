using Brawler.Game.App.States;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.Respawn;

/// <summary>Makes the respawn popup's model the one shared instance; the game flow's continue state drives the popup.</summary>
public sealed class RespawnViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;

    private RespawnViewModel? _respawnViewModel;

    public RespawnViewMediator(IWindowModelsFactory windowModelsFactory) => _windowModelsFactory = windowModelsFactory;

    public RespawnViewModel? ViewModel => _respawnViewModel;

    public void Initialize() => _respawnViewModel = _windowModelsFactory.Build<RespawnViewModel>(true);

    public void Enable()
    {
    }

    public void Disable()
    {
    }
}
