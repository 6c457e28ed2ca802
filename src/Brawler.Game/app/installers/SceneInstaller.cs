using Brawler.Engine.Core;
using Brawler.Engine.DI;

namespace Brawler.Game.App.Installers;

/// <summary>Base of the installers that are components of the game scene: the container hands itself over first.</summary>
public abstract class SceneInstaller : Behaviour, IInstaller
{
    private DiContainer? _container;

    protected DiContainer Container =>
        _container ?? throw new InvalidOperationException(GetType().Name + " is used before a container installed it");

    public void Construct(DiContainer container) => _container = container;

    public abstract void InstallBindings();
}
