/*
 * Plays two sounds at the victim for each hit that reaches this step: the one from the hit's
 * effects, then the victim's own voice, which is skipped when it has no stats manager.
 */
using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Plays the hit's sound and the victim's pain voice.</summary>
public sealed class SoundHitHandler : LinearDamageHandler
{
    public SoundHitHandler(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Hit sound player";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        // One unit above the victim's position, so a victim at height 0 sounds from height 1.
        var at = Unit.Transform.Position + Vector3.UnitY;
        GlobalAudioPlayer.PlaySFXAtPosition(damage.effects.sound, at);
        if (Unit.StatsManager is { } stats)
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.takeDamageVoice, at);
    }
}
