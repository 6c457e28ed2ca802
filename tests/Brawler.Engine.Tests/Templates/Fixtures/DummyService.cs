/*
 * Implements the service that the test container injects into the dummy components.
 */
namespace Brawler.Engine.Tests.Templates.Fixtures;

public sealed class DummyService : IDummyService
{
    public string Name => "dummy service";
}
