namespace Brawler.Engine.DI;

/// <summary>Run once when the container starts.</summary>
public interface IInitializable
{
    void Initialize();
}
