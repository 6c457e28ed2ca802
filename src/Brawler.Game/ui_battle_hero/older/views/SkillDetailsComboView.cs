/*
 * Shows a skill's combo by cloning a template row for each step and handing it the step to draw.
 * The clones are tracked in a list so that the next Show can destroy them first.
 */
using Brawler.Engine.Core;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.UiBattleHero.Older.Views;

/// <summary>The combo that triggers a skill, one row a step, rebuilt on every show.</summary>
public sealed class SkillDetailsComboView : Behaviour
{
    public Transform? _parent;
    public SkillDetailsComboItemView? _comboItemView;

    [NonSerialized] private readonly List<GameObject> _items = new();

    public IReadOnlyList<GameObject> Items => _items;

    public void Show(SkillsConfiguration.ComboSequence sequence)
    {
        // Only tracked clones are destroyed; the template never enters the list and stays usable.
        foreach (var item in _items)
            Destroy(item);
        _items.Clear();
        if (_comboItemView != null)
        {
            foreach (var step in sequence.Combo)
            {
                var row = Instantiate(_comboItemView, _parent ?? Transform);
                row.GameObject.SetActive(true);
                row.Initialize(step);
                _items.Add(row.GameObject);
            }
        }
        // The view becomes active even when the combo has no steps or no template is assigned.
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
