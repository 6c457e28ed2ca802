using Brawler.Engine.UI;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One combo row of a skill: tap or hold, its icon and how many times.</summary>
public class SkillComboViewModel : ComponentViewModelBase
{
    public bool IsTap { get; set; }

    public Sprite? Icon { get; set; }

    public int Count { get; set; }
}
