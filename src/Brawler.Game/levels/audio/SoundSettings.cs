using System.Numerics;
using Brawler.Engine.Audio;

namespace Brawler.Game.Levels;

/// <summary>One sound key: its clips, volume, pitch range and whether a busy key drops a second play.</summary>
public sealed class SoundSettings
{
    public string Key = string.Empty;
    public bool BlockDuplicates;
    public float Volume = 1f;
    public Vector2 PitchRange = Vector2.One;
    public AudioClip[] Clips = Array.Empty<AudioClip>();
}
