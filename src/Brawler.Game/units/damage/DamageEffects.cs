using Brawler.Game.Levels;

namespace Brawler.Game.Units.Damage;

/// <summary>Feedback and animation choices a hit asks of its victim; a negative index lets the animator pick.</summary>
public sealed class DamageEffects
{
    public bool slowMotion;

    public SlowMotionSettings slowMotionConfig = new();

    public ZoomSettings zoom = new();

    public float shakeCamera;

    public int knockDownAnimationIndex;

    public int standUpAnimationIndex;

    public int evasionIndex = -1;

    public int defenceIndex = -1;

    public int hitAnimationIndex = -1;

    public int deathAnimationIndex = -1;

    /// <summary>The humanoid bone the hit effect is attached to; 0 is the hips.</summary>
    public int targetBone;

    public bool showFX = true;

    public EffectSelector effect = new("hitEffect");

    public SoundSelector sound = new();

    public DamageEffects()
    {
    }

    public DamageEffects(DamageEffects source) => CopyFrom(source);

    public void CopyFrom(DamageEffects source)
    {
        slowMotion = source.slowMotion;
        (slowMotionConfig ??= new SlowMotionSettings()).CopyFrom(source.slowMotionConfig);
        (zoom ??= new ZoomSettings()).CopyFrom(source.zoom);
        shakeCamera = source.shakeCamera;
        knockDownAnimationIndex = source.knockDownAnimationIndex;
        standUpAnimationIndex = source.standUpAnimationIndex;
        evasionIndex = source.evasionIndex;
        defenceIndex = source.defenceIndex;
        hitAnimationIndex = source.hitAnimationIndex;
        deathAnimationIndex = source.deathAnimationIndex;
        targetBone = source.targetBone;
        showFX = source.showFX;
        // The selectors are shared with the source on purpose.
        effect = source.effect;
        sound = source.sound;
    }
}
