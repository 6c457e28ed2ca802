namespace Brawler.Engine.DI;

/// <summary>Base of plain (non-scene) installers: the container hands itself over before InstallBindings.</summary>
public abstract class Installer : IInstaller
{
    private DiContainer? _container;

    protected DiContainer Container =>
        _container ?? throw new InvalidOperationException(GetType().Name + " is used before a container installed it");

    public void Construct(DiContainer container) => _container = container;

    public abstract void InstallBindings();
}
