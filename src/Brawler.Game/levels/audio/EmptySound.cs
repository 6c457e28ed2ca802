/*
 * Accepts the whole ISoundController contract and does nothing with it, so a caller can position
 * and play a sound without checking for null first.
 */
using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>The silent sound of a key no controller carries.</summary>
public sealed class EmptySound : ISoundController
{
    public EmptySound(string key) => SoundKey = key;

    public string SoundKey { get; }

    public void InitializeSettings(SoundSettings settings)
    {
    }

    public void Play()
    {
    }

    public void Stop()
    {
    }

    public void Mute()
    {
    }

    public void UnMute()
    {
    }

    public void SetPosition(Vector3 position)
    {
    }
}
