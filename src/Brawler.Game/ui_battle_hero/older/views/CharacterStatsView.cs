using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>One stat row of the older skill-detail panel, with an optional increase beside it.</summary>
public sealed class CharacterStatsView : Behaviour
{
    public StatName _statName;
    public Text? _label;
    public Text? _additionalLabel;

    // The row is found by its stat, never by its object's name.
    public new StatName Name => _statName;

    public void Setup(string text)
    {
        if (_label != null)
            _label.Value = text;
        SetupIncrement(string.Empty);
    }

    public void SetupIncrement(string text)
    {
        if (_additionalLabel != null)
            _additionalLabel.Value = text;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
