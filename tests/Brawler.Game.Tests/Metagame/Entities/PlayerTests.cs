/*
 * Checks that Player is a view over PlayerState: ChangeNickname writes the name into the record,
 * the country is read back as it was set, and an empty nickname is refused.
 */
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Entities;

public class PlayerTests
{
    [Fact]
    public void APlayerChangesTheNicknameInTheRecord()
    {
        var state = new PlayerState { Country = "DE" };
        var player = new Player(state);

        player.ChangeNickname("Ana");

        Assert.Equal("Ana", state.Nickname);
        Assert.Equal("Ana", player.Nickname);
        Assert.Equal("DE", player.Country);
        Assert.Equal("nickname", Assert.Throws<ArgumentException>(() => player.ChangeNickname("")).ParamName);
    }
}
