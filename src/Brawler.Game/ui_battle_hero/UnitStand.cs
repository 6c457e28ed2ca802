using Brawler.Engine.Core;
using Brawler.Game.App.States;

namespace Brawler.Game.UiBattleHero;

/// <summary>The character showcase; stand-in until the hero screens are built.</summary>
public class UnitStand : Behaviour, IUnitStand, INeedInitialize
{
    public void Initialize()
    {
    }
}
