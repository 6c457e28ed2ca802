/*
 * Builds the row once per bind from plain model properties, so a later change to the model shows
 * only after another bind. The icons are copies of a template image and are tracked for removal.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One combo row: "tap" or "hold" and the icon as many times as the combo asks.</summary>
public sealed class SkillComboView : ComponentViewBase<SkillComboViewModel>
{
    public Text? _label;
    public LocalizedFrase? _tapFrase;
    public LocalizedFrase? _holdFrase;
    public Image? _icon;
    public Transform? _parent;

    private readonly List<GameObject> _icons = new();

    public IReadOnlyList<GameObject> Icons => _icons;

    protected override void OnBind() => CreateIcons();

    private void CreateIcons()
    {
        // Old copies go before the model is checked, so rebinding never piles up icons.
        foreach (var made in _icons)
            Destroy(made);
        _icons.Clear();
        var model = ViewModel;
        if (model == null)
            return;
        if (_label != null)
            _label.Value = (model.IsTap ? _tapFrase : _holdFrase)?.Value ?? "";
        if (_icon == null)
            return;
        // A count of 3 makes three copies; zero or less makes none.
        for (var i = 0; i < model.Count; i++)
        {
            // Activating the copy lets the template itself stay inactive in the layout.
            var copy = Instantiate(_icon.GameObject, _parent ?? Transform);
            copy.SetActive(true);
            if (copy.GetComponent<Image>() is { } image)
                image.Sprite = model.Icon;
            _icons.Add(copy);
        }
    }
}
