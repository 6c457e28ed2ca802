/*
 * Fills one combo row from a configured step by setting its label and cloning the icon once per
 * count. Clones are added and never removed, so Initialize is meant to run once per row, as
 * SkillDetailsComboView does with each fresh copy.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Skills.Config;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>One combo step of the older skill-detail panel: "tap" or "hold", then its icon as many times as it counts.</summary>
public sealed class SkillDetailsComboItemView : Behaviour
{
    public Text? _label;
    public LocalizedFrase? _tapFrase;
    public LocalizedFrase? _holdFrase;
    public Image? _icon;
    public Transform? _parent;

    public void Initialize(SkillsConfiguration.ComboSequence.ComboItem item)
    {
        // Types other than Hold read as a tap; an unassigned phrase gives an empty label.
        if (_label != null)
            _label.Value = (item.Type == ComboItemType.Hold ? _holdFrase : _tapFrase)?.Value ?? string.Empty;
        if (_icon == null)
            return;
        // A count of 3 adds three icons, 0 adds none. The template itself is left as it is.
        for (var i = 0; i < item.Count; i++)
        {
            var copy = Instantiate(_icon.GameObject, _parent ?? Transform);
            copy.SetActive(true);
            if (copy.GetComponent<Image>() is { } image)
                image.Sprite = item.Icon is null ? null : new Sprite(item.Icon);
        }
    }
}
