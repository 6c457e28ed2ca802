namespace Brawler.Game.Skills.Core;

/// <summary>The kind of skill that produced a hit; a bit set.</summary>
[Flags]
public enum SkillType
{
    Unexpected = 1,
    Attack = 2,
    AirLauncher = 4,
    AirCombo = 8,
    GroundedAttack = 16,
    Ultimate = 32,
    WebStrike = 64,
    WebAirYank = 128,
    WebThrow = 256,
    WebShoot = 512,
    WebSwing = 1024,
    RageRun = 2048,
    ThrowPoison = 4096,
    MagicJump = 8192,
    Evade = 16384,
    Fatality = 32768,
    Interaction = 65536,
    Shoot = 131072,
    FlameStrike = 262144,
    Splash = 524288,
}
