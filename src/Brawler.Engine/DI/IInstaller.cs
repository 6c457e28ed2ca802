namespace Brawler.Engine.DI;

/// <summary>Fills a container with bindings; the container injects it (its Construct) before calling InstallBindings.</summary>
public interface IInstaller
{
    void InstallBindings();
}
