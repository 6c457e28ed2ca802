namespace Brawler.Game.Skills.Config;

/// <summary>An enemy's passive skills: its preset's, and its stages.</summary>
public sealed class EnemyPassiveSkillsManagerFactory : AbstractPassiveSkillsManagerFactory
{
}
