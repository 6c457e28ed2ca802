/*
 * Groups one unit's sound selectors; each field starts with a selector of its own, so none is null
 * at first.
 */
using Brawler.Game.Levels;

namespace Brawler.Game.Units.Core;

/// <summary>The unit's sounds by key.</summary>
public sealed class UnitSounds
{
    public SoundSelector takeDamageVoice = new();

    public SoundSelector deathVoiceSFX = new();

    public SoundSelector defenceHitSFX = new();

    public SoundSelector evadeHitSFX = new();

    public SoundSelector landSFX = new();

    public SoundSelector bodyFall = new();
}
