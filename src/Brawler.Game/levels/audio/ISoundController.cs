/*
 * Lets a caller position, play, stop or mute a sound without knowing which implementation answers.
 */
using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>The player of one sound key.</summary>
public interface ISoundController
{
    string SoundKey { get; }

    void InitializeSettings(SoundSettings settings);

    void Play();

    void Stop();

    void Mute();

    void UnMute();

    void SetPosition(Vector3 position);
}
