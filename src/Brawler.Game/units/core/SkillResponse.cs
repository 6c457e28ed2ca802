using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Core;

/// <summary>Receives a skill response for the skill buttons.</summary>
public delegate void SkillResponse(InvokedSkillResponse response);
