using Brawler.Engine.Core;

namespace Brawler.Game.UiBattleHero;

/// <summary>The floating-hint component; stand-in until the hero screens are built.</summary>
public class UIHintService : Behaviour
{
}
