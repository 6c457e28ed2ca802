namespace Brawler.Game.Skills;

/// <summary>The dispatcher's answer to a skill-button change, passed on to the skill buttons.</summary>
public sealed class InvokedSkillResponse
{
}
