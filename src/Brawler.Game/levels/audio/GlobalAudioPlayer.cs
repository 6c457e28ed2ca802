using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>Plays sounds through the scene-wide sounds manager; silent when there is none.</summary>
public static class GlobalAudioPlayer
{
    public static void PlaySFX(string key) => SoundsManager.Instance?.Play(key);

    public static void PlaySFX(SoundSelector sound) => PlaySFX(sound.Key);

    public static void PlaySFXAtPosition(string key, Vector3 position) => SoundsManager.Instance?.Play(key, position);

    public static void PlaySFXAtPosition(SoundSelector sound, Vector3 position) => PlaySFXAtPosition(sound.Key, position);
}
