using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>One shot of the web shoot: the clip event that fires it, where it starts, its sound, projectile and hit.</summary>
public sealed class SingleWebShootData
{
    public string eventName = string.Empty;

    public UnitEffectSpawnAnchor spawnAnchor = new();

    public SoundSelector spawnSound = new();

    /// <summary>The projectile's pool tag.</summary>
    public string projectileKey = string.Empty;

    public float projectileSpeed;

    public float projectileRotationSpeed;

    public DamageObject damage = new();

    public override string ToString() => "shot " + eventName + " " + projectileKey;
}
