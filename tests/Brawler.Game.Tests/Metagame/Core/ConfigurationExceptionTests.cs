/*
 * Checks the two ways a ConfigurationException is built: the NotFound factory, which composes the
 * message from record kind and id text, and the constructor that wraps a cause.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Tests.Metagame.Core;

public class ConfigurationExceptionTests
{
    [Fact]
    public void NotFoundNamesTheRecordKindAndTheId()
    {
        var error = ConfigurationException.NotFound("CharacterConfig", new CharacterId("Grenmoor"));

        Assert.Equal("Can't find CharacterConfig with id Grenmoor", error.Message);
    }

    [Fact]
    public void KeepsTheInnerError()
    {
        var inner = new InvalidOperationException("inner");

        // The outer message stays as given and is not merged with the inner one.
        var error = new ConfigurationException("outer", inner);

        Assert.Same(inner, error.InnerException);
        Assert.Equal("outer", error.Message);
    }
}
