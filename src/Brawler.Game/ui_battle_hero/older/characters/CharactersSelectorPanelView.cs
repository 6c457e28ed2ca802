/*
 * Fills the selector by copying a button template under its own transform, once for each hero in
 * the provider's AllCharacters, in that order. Each copy gets the services it needs through
 * InitUnit and from then on follows the selection by itself; the panel only keeps the list.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Older.Views;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The older hero selector: one button a configured hero, made once when the panel is injected.</summary>
public sealed class CharactersSelectorPanelView : Behaviour
{
    public SelectCharacterButtonView? selectCharacterButtonTemplate;
    public SkillDetailsView? skillDetailsView;

    [NonSerialized] private readonly List<SelectCharacterButtonView> _buttons = new();

    public IReadOnlyList<SelectCharacterButtonView> Buttons => _buttons;

    public void Construct(IViewCharactersProvider charactersProvider, IVisualNotificationsService notificationsService,
        IInventoryService inventoryService)
    {
        if (selectCharacterButtonTemplate == null)
            return;
        foreach (var hero in charactersProvider.AllCharacters)
        {
            var button = Instantiate(selectCharacterButtonTemplate, Transform);
            // The copy is switched on explicitly, so the template itself can stay inactive in the
            // scene.
            button.GameObject.SetActive(true);
            button.InitUnit(hero.Preset, charactersProvider, skillDetailsView, notificationsService, inventoryService);
            _buttons.Add(button);
        }
    }
}
