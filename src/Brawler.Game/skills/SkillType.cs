namespace Brawler.Game.Skills;

/// <summary>The kind of skill that produced a hit; a bit set.</summary>
[Flags]
public enum SkillType
{
    Unexpected = 1,
    Attack = 2,
    WebShoot = 512,
    Fatality = 32768,
    Interaction = 65536,
}
