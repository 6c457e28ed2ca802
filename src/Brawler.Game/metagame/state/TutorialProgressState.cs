/*
 * Saves the sequence names TutorialService adds, in order of completion.
 */
namespace Brawler.Game.Metagame.State;

public sealed class TutorialProgressState
{
    public List<string> CompletedSequences { get; set; } = new();
}
