namespace Brawler.Game.Skills.Config;

/// <summary>An enemy's registry: its preset's entries only.</summary>
public sealed class EnemyActiveSkillsManagerFactory : AbstractActiveSkillsManagerFactory
{
}
