/*
 * Reads and writes go straight to the given PlayerState, so a changed nickname shows at the next
 * read through any view of that record.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over the player's profile record.</summary>
public sealed class Player
{
    private readonly PlayerState state;

    public Player(PlayerState state)
    {
        AssertUtils.NotNull(state, "state");
        this.state = state;
    }

    public string? Nickname => state.Nickname;

    public string? Country => state.Country;

    public void ChangeNickname(string nickname)
    {
        AssertUtils.NotEmpty(nickname, "nickname");
        state.Nickname = nickname;
    }
}
