using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>The older skill slot: an older icon with a level badge that stays hidden.</summary>
public sealed class SkillView : Behaviour
{
    public SkillIconView? _skillIconView;
    public GameObject? _levelTransform;
    public Text? _levelText;

    public void Setup(SkillName skill, IUnitSkillsService service, int level)
    {
        _skillIconView?.Setup(skill, service);
        _levelTransform?.SetActive(false);
        if (_levelText != null)
            _levelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
