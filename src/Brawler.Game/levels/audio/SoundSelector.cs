namespace Brawler.Game.Levels;

/// <summary>Names a sound by its key.</summary>
public sealed class SoundSelector
{
    public string Key = string.Empty;

    public SoundSelector()
    {
    }

    public SoundSelector(string key) => Key = key;
}
