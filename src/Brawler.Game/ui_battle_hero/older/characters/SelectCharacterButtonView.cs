/*
 * Represents one hero in the selector and stays in step with the provider's selection. InitUnit
 * must run before a press has any effect: it stores the hero's id, subscribes to CharacterSelected
 * and draws the first state. A press only asks the provider to select the hero; the plate is
 * recoloured when the provider raises CharacterSelected. Availability decides between the level
 * and the shards, and the icon's greyness is read afresh from the provider each time.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Older.Badges;
using Brawler.Game.UiBattleHero.Older.Views;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>
/// One hero of the older selector: its icon, grey while not obtained, its level or its shards, a back plate coloured
/// while selected and its upgrade badge; a press selects the hero unless the skill panel plays its level-up.
/// </summary>
public sealed class SelectCharacterButtonView : Behaviour
{
    private static readonly int Grayscale = UiMaterial.PropertyToID(UiMaterial.GRAYSCALE_PROPERTY);

    public CharacterLevelView? LevelView;
    public CharacterShardsView? ShardsView;
    public Color selectedColor = Color.White;
    public Color defaultColor = Color.White;
    public Image? iconBack;
    public Image? icon;
    public Button? selectButton;
    public VisualNotificationUnitUpgradesView? upgradesNotificationView;
    public UiMaterial _grayscaleMaterial = new("Grayscale");

    [NonSerialized] private IViewCharactersProvider? _charactersProvider;
    [NonSerialized] private CharacterId? currentCharacterId;
    [NonSerialized] private SkillDetailsView? _skillDetailsView;

    public CharacterId? CharacterId => currentCharacterId;

    protected override void Awake() => selectButton?.OnClick.AddListener(TrySelect);

    /// <summary>
    /// The provider can outlive the button, so the subscription made in InitUnit has to be taken
    /// back here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_charactersProvider != null)
            _charactersProvider.CharacterSelected -= UpdateSelectedCharacter;
    }

    public void InitUnit(UnitPreset preset, IViewCharactersProvider provider, SkillDetailsView? skillDetailsView,
        IVisualNotificationsService notifications, IInventoryService inventory)
    {
        _skillDetailsView = skillDetailsView;
        if (icon != null)
            icon.Sprite = preset.Icon is { } iconId ? new Sprite(iconId) : null;
        // The id must be set before the calls below, as the selection test and the greyscale
        // lookup both depend on it.
        currentCharacterId = new CharacterId(preset.Id.Value);
        _charactersProvider = provider;
        provider.CharacterSelected += UpdateSelectedCharacter;
        var info = provider.GetInfo(currentCharacterId);
        if (info != null)
            LevelView?.SetCharacter(info);
        // The current selection is applied by hand, since the subscription above only covers later
        // changes.
        UpdateSelectedCharacter(provider.SelectedCharacter);
        upgradesNotificationView?.SetUnit(notifications, preset);
        if (ShardsView != null)
        {
            ShardsView.InitInventoryService(inventory);
            if (info != null)
                ShardsView.SetCharacter(info);
        }
        // Needed for heroes that are not selected, because UpdateSelectedCharacter sets
        // availability only for the selected one. A hero the provider has no info for counts as
        // not obtained: shards shown, level hidden, icon grey.
        SetAvailableState(info?.IsObtained ?? false);
    }

    /// <summary>
    /// Runs on every button for each selection, so the button that loses the selection returns to
    /// its default colour. A null info deselects them all.
    /// </summary>
    public void UpdateSelectedCharacter(ICharacterProgressInfo? info)
    {
        var selected = info != null && currentCharacterId != null && info.Id.Equals(currentCharacterId);
        if (iconBack != null)
            iconBack.Color = selected ? selectedColor : defaultColor;
        // The selected hero's availability is refreshed too, so a hero that is selected again
        // after being obtained swaps its shards for its level.
        if (selected)
            SetAvailableState(info!.IsObtained);
    }

    /// <summary>
    /// The argument switches only the level and shards objects; the greyscale comes from the
    /// provider's own IsObtained, not from this value.
    /// </summary>
    public void SetAvailableState(bool available)
    {
        LevelView?.GameObject.SetActive(available);
        ShardsView?.GameObject.SetActive(!available);
        SetGrayscale();
    }

    public void TrySelect()
    {
        // While the skill panel plays its level-up the press is dropped, not queued; without a
        // skill panel this check never blocks.
        if (_skillDetailsView is { IsAnimationPlaying: true } || currentCharacterId is null)
            return;
        _charactersProvider?.TrySelectCharacter(currentCharacterId);
    }

    // Each button gets its own copy, so greying one hero leaves the others' icons as they are.
    private void SetGrayscale()
    {
        if (icon == null)
            return;
        var obtained = currentCharacterId != null && (_charactersProvider?.GetInfo(currentCharacterId)?.IsObtained ?? false);
        var copy = new UiMaterial(_grayscaleMaterial.Name, _grayscaleMaterial.Grayscale, _grayscaleMaterial.Shader)
        {
            Progress = _grayscaleMaterial.Progress,
            ShineTime = _grayscaleMaterial.ShineTime,
        };
        // The property is 0 for an obtained hero and 1 for one that is not obtained or not known
        // to the provider.
        copy.SetFloat(Grayscale, obtained ? 0f : 1f);
        icon.Material = copy;
    }
}
