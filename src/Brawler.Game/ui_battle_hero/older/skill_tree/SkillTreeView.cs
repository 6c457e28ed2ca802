/*
 * Rebuilds the slot row whenever a hero is selected, through the character provider's event or
 * Show. CharacterSelected points the shared skills provider at the hero, moves the level-up
 * subscription to that hero's service, asks the creator for new slots and hooks their clicks.
 * Clicks and SelectSkill meet in SelectSlot, which moves the highlight and fills the details
 * panel. When the panel raises Closed, the highlight, view size and arrows are brought up to date.
 * Construct has to supply the services before CharacterSelected can do anything.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.SkillTree;

/// <summary>
/// The older skill tree of the viewed hero: slots by tier with their links, scroll arrows at the ends, the count of
/// obtained skills and the older detail panel of the selected slot.
/// </summary>
public sealed class SkillTreeView : Behaviour
{
    public const string COUNT_FORMAT = "SKILLS {0}/{1}";
    private const float LEFT_END = 0.98f;
    private const float RIGHT_END = 0.02f;

    public Text? _skillsCountLabel;
    public LocalizedFrase? _skillsCountFormat;
    public SkillDetailsView? _skillDetailsView;
    public ScrollRect? _scrollView;
    public GameObject? _leftScrollArrow;
    public GameObject? _rightScrollArrow;
    public SkillTreeCreator? _skillTreeCreator;

    [NonSerialized] private SkillSlotView? _selectedSlot;
    [NonSerialized] private List<SkillSlotView> _skillSlotViews = new();
    [NonSerialized] private IViewSkillsServiceProvider? _viewSkillsServiceProvider;
    [NonSerialized] private IViewCharactersProvider? _charactersProvider;
    [NonSerialized] private IntResourcesService? _storage;
    [NonSerialized] private IConfigProviderService? _configProviderService;
    [NonSerialized] private IUnitSkillsService? _listenedService;

    public SkillSlotView? SelectedSlot => _selectedSlot;

    public IReadOnlyList<SkillSlotView> Slots => _skillSlotViews;

    /// <summary>
    /// Call once: each call adds another CharacterSelected handler, while OnDestroy removes a
    /// single one.
    /// </summary>
    public void Construct(IntResourcesService storage, IViewSkillsServiceProvider viewSkillsServiceProvider,
        IViewCharactersProvider charactersProvider, IConfigProviderService configProviderService)
    {
        _storage = storage;
        _viewSkillsServiceProvider = viewSkillsServiceProvider;
        _charactersProvider = charactersProvider;
        _configProviderService = configProviderService;
        charactersProvider.CharacterSelected += CharacterSelected;
    }

    protected override void Awake()
    {
        if (_skillDetailsView != null)
            _skillDetailsView.Closed += OnDetailsClosed;
        _scrollView?.OnValueChanged.AddListener(OnScrolled);
        // These states match scroll position 0, so the arrows are right before the first scroll
        // event.
        _leftScrollArrow?.SetActive(false);
        _rightScrollArrow?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        Listen(null);
        if (_charactersProvider != null)
            _charactersProvider.CharacterSelected -= CharacterSelected;
        if (_skillDetailsView != null)
            _skillDetailsView.Closed -= OnDetailsClosed;
    }

    public void Show() => CharacterSelected(_charactersProvider?.SelectedCharacter);

    /// <summary>
    /// The first slot with a matching skill wins; when none matches, the current selection stays.
    /// </summary>
    public void SelectSkill(SkillName skill)
    {
        foreach (var slot in _skillSlotViews)
        {
            if (slot.SkillName != skill)
                continue;
            SelectSlot(slot);
            return;
        }
    }

    public void CharacterSelected(ICharacterProgressInfo? hero)
    {
        if (_viewSkillsServiceProvider is not { } viewed || _skillTreeCreator == null)
            return;
        _skillDetailsView?.Initialize(viewed);
        // Set has to precede the read of Selected, because the service read there drives
        // everything below. A null hero passes a null preset.
        viewed.Set(hero?.Preset);
        var service = viewed.Selected;
        // The viewed hero's own level-ups refresh the tree, whichever hero was viewed before.
        Listen(service);
        _selectedSlot = null;
        // The old slots are dropped along with _selectedSlot, so no later deselect touches a slot
        // of the previous tree. A hero without a skills configuration gets an empty one.
        _skillSlotViews = _skillTreeCreator.Create(service.GetDecoderConfig().skillsConfiguration ?? new SkillsConfiguration());
        foreach (var slot in _skillSlotViews)
        {
            slot.Click += SelectSlot;
            slot.Initialize(service, _charactersProvider?.SelectedCharacter, _storage);
        }
        UpdateCountLabel(service);
        if (_skillSlotViews.Count > 0)
        {
            // The first slot fills the details panel and then loses its highlight, yet stays in
            // _selectedSlot. While a level-up animation plays, SelectSlot returns early and
            // _selectedSlot remains null.
            SelectSlot(_skillSlotViews[0]);
            _skillSlotViews[0].SelectSlot(false);
        }
        // Missing settings count as not being in single character mode, so the panel closes. Its
        // Hide raises Closed, which also runs OnDetailsClosed here.
        if (_configProviderService?.Get<CharactersSettings>() is not { singleCharacterMode: true })
        {
            _skillDetailsView?.Hide();
            _skillTreeCreator.UpdateViewSize();
        }
    }

    public void UpdateArrows()
    {
        _leftScrollArrow?.SetActive(false);
        _rightScrollArrow?.SetActive(false);
        // Position 1 shows the left arrow, 0 the right one, and 0.5 neither. Without a scroll view
        // the position counts as 0.
        var position = _scrollView?.HorizontalNormalizedPosition ?? 0f;
        if (position >= LEFT_END)
            _leftScrollArrow?.SetActive(true);
        if (position <= RIGHT_END)
            _rightScrollArrow?.SetActive(true);
    }

    private void SelectSlot(SkillSlotView slot)
    {
        // The running animation works on the slot the panel holds, so a change of selection is
        // ignored until it ends.
        if (_skillDetailsView is { IsAnimationPlaying: true })
            return;
        // Deselecting comes first so that selecting the current slot again leaves it highlighted.
        _selectedSlot?.SelectSlot(false);
        _selectedSlot = slot;
        slot.SelectSlot(true);
        _skillDetailsView?.Show(slot);
        _skillTreeCreator?.UpdateViewSize();
    }

    private void UpdateCountLabel(IUnitSkillsService service)
    {
        if (_skillsCountLabel == null)
            return;
        var obtained = 0;
        foreach (var slot in _skillSlotViews)
        {
            if (service.IsSkillObtained(slot.SkillName))
                obtained++;
        }
        // A localized format may use {0} for obtained and {1} for total; a higher index makes
        // string.Format throw. With the fallback, 3 of 12 reads "SKILLS 3/12".
        var format = _skillsCountFormat != null ? _skillsCountFormat.Value : COUNT_FORMAT;
        _skillsCountLabel.Value = string.Format(CultureInfo.InvariantCulture, format, obtained, _skillSlotViews.Count);
    }

    /// <summary>
    /// Detaches from the former service before attaching, so passing the same service again still
    /// leaves one handler. Null only detaches.
    /// </summary>
    private void Listen(IUnitSkillsService? service)
    {
        if (_listenedService != null)
            _listenedService.SkillLevelUp -= OnSkillLevelUp;
        _listenedService = service;
        if (service != null)
            service.SkillLevelUp += OnSkillLevelUp;
    }

    private void OnSkillLevelUp(SkillName skill, int level)
    {
        // An inactive tree skips the refresh; the next Show or hero selection rebuilds it anyway.
        if (!GameObject.ActiveInHierarchy)
            return;
        Log.Info("Refresh view");
        Show();
        // Show has replaced the slots, so this field now refers to the new list. Selecting again
        // reopens the panel that the rebuild closes outside single character mode.
        if (_selectedSlot != null)
            SelectSlot(_selectedSlot);
    }

    private void OnDetailsClosed()
    {
        _selectedSlot?.SelectSlot(false);
        _skillTreeCreator?.UpdateViewSize();
        UpdateArrows();
    }

    private void OnScrolled(Vector2 _) => UpdateArrows();
}
