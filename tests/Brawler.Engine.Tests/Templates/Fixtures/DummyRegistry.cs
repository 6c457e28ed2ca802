/*
 * Builds a new registry at each call, so a test may register into its own.
 */
using Brawler.Engine.Templates;

namespace Brawler.Engine.Tests.Templates.Fixtures;

public static class DummyRegistry
{
    public static ComponentTypeRegistry Create() =>
        new ComponentTypeRegistry().Register<DummyHealth>().Register<DummyWeapon>();
}
