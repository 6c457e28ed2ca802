namespace Brawler.Game.Levels;

/// <summary>Plays one named theme and fades its volume.</summary>
public interface IMusicManager
{
    void Play(string theme);

    void Stop();

    /// <summary>Fades to the volume over the seconds of real time.</summary>
    void SetVolume(float volume, float duration);

    void SetAudio(string theme, float duration);
}
