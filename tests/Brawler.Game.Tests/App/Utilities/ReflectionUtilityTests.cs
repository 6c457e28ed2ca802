/*
 * Checks that ReflectionUtility.FindType resolves full names from the game, the engine and the
 * core library, and returns null for an unknown or empty name instead of throwing.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Utilities;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class ReflectionUtilityTests
{
    [Theory]
    [InlineData("Brawler.Game.App.Utilities.ListUtility", typeof(ListUtility))]
    [InlineData("System.String", typeof(string))]
    [InlineData("Brawler.Engine.Core.GameObject", typeof(GameObject))]
    [InlineData("No.Such.Type", null)]
    [InlineData("", null)]
    public void FindTypeLooksInTheGameThenEveryLoadedAssembly(string name, Type? expected)
    {
        Assert.Equal(expected, ReflectionUtility.FindType(name));
    }
}
