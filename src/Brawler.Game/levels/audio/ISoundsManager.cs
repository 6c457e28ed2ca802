using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>The scene-wide sounds manager: plays the sound of a key, here or at a world position.</summary>
public interface ISoundsManager
{
    void Play(string key);

    void Play(string key, Vector3 position);

    void StopAll();
}
