/*
 * Declares the service type that the dummies' Construct methods ask for.
 */
namespace Brawler.Engine.Tests.Templates.Fixtures;

public interface IDummyService
{
    string Name { get; }
}
