namespace Brawler.Game.Metagame.Services;

public interface ITutorialService
{
    /// <summary>A read-only view of the live list: later completions show in it.</summary>
    IReadOnlyList<string> GetCompletedSequences();

    void CompleteSequence(string sequenceName);
}
