namespace Brawler.Game.Levels;

/// <summary>Every sound key of the game.</summary>
public sealed class SoundsDatabase
{
    public List<SoundSettings> Sounds = new();
}
