using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

/// <summary>Marks the upgrade panel shown at the hero's last level.</summary>
public sealed class CharacterMaxLevelView : Behaviour
{
}
