namespace Brawler.Game.Metagame.State;

public sealed class CharacterUnlockSequenceState
{
    public string? Id { get; set; }

    /// <summary>The heroes in unlock order.</summary>
    public List<CharacterUnlockSequenceItemState> Sequence { get; set; } = new();
}
