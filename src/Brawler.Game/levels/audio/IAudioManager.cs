namespace Brawler.Game.Levels;

/// <summary>A player the settings switch on and off.</summary>
public interface IAudioManager
{
    bool Enabled { get; set; }

    void Mute();

    void UnMute();
}
