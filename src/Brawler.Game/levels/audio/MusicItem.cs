using Brawler.Engine.Audio;

namespace Brawler.Game.Levels;

/// <summary>A theme by name.</summary>
[Serializable]
public sealed class MusicItem
{
    public AudioClip? clip;
    public string name = string.Empty;
}
