using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Plays one-shot sounds at a position through the scene's sounds manager, when there is one.</summary>
public static class GlobalAudioPlayer
{
    public static void PlaySFXAtPosition(string key, Vector3 position) =>
        EngineObject.FindObjectOfType<ISoundsManager>()?.Play(key, position);

    public static void PlaySFXAtPosition(SoundSelector sound, Vector3 position) => PlaySFXAtPosition(sound.Key, position);
}
