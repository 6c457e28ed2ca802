/*
 * Shows one skill's state in the tree and raises Click when its button is pressed. Initialize ties
 * the slot to the skill service and the hero, and from then on a change of the skill's level or of
 * the soft coins calls Refresh, which recolours the outgoing links, redraws the skill view and
 * sets the upgrade marker. Selection is held only in the frame object's active state, and the
 * level-up effect runs as a coroutine apart from Refresh.
 */
using System.Collections;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Views;
using R3;

namespace Brawler.Game.UiBattleHero.Older.SkillTree;

/// <summary>
/// One skill of the older tree: its older skill view, the links that leave it coloured by whether it is bought out,
/// a frame while selected and a marker while it can be upgraded.
/// </summary>
public sealed class SkillSlotView : Behaviour
{
    public const float LEVEL_UP_FX_DURATION = 0.7f;
    public const float LEVEL_UP_FX_PAUSE = 0.2f;

    public SkillName _skillName;
    public SkillView? _skillView;
    public GameObject? _activeSkillFrame;
    public List<Image> _skillLinks = new();
    public Button? _button;
    public Image? _skillBackgroundFx;
    public LegacyAnimation? _skillLevelUpAnimation;
    public Image? _skillUpgradeIndicator;

    [NonSerialized] private IUnitSkillsService? _skillsService;
    [NonSerialized] private IntResourcesService? _storage;
    [NonSerialized] private ICharacterProgressInfo? _characterProgress;
    [NonSerialized] private readonly CompositeDisposable _disposables = new();

    public event Action<SkillSlotView>? Click;

    public SkillName SkillName
    {
        get => _skillName;
        // Set this before Initialize: the level subscription is made for the name held at that
        // moment and does not move when the name changes.
        set => _skillName = value;
    }

    public bool IsSelected => _activeSkillFrame != null && _activeSkillFrame.ActiveSelf;

    /// <summary>
    /// Needs a service, enough resources and an obtained hero; with no hero given it is false
    /// however many coins there are.
    /// </summary>
    public bool CanUpgradeSkill =>
        _skillsService is { } service && service.IsEnoughResourcesToUpgrade(_skillName) && _characterProgress is { IsObtained: true };

    public Image? SkillLevelUpBackground => _skillBackgroundFx;

    /// <summary>
    /// Zero when there is no animation or no clip, so a caller that waits for this long does not
    /// wait at all.
    /// </summary>
    public float LevelUpAnimationDuration => _skillLevelUpAnimation?.Clip?.Length ?? 0f;

    protected override void Awake() => _button?.OnClick.AddListener(OnClick);

    public void Initialize(IUnitSkillsService service, ICharacterProgressInfo? hero, IntResourcesService? storage)
    {
        _skillsService = service;
        _characterProgress = hero;
        _storage = storage;
        _disposables.Add(service.GetSkillLevel(_skillName).AsObservable().Subscribe(_ => Refresh()));
        // Without a storage the slot still follows the skill's level, but a change of coins does
        // not redraw it.
        if (storage != null)
            _disposables.Add(storage.ResourceStorage.GetResourceAmount(GameResourcesList.softCoins).AsObservable().Subscribe(_ => Refresh()));
        Refresh();
    }

    public void SelectSlot(bool on) => _activeSkillFrame?.SetActive(on);

    public void AddSkillLink(GameObject link)
    {
        // A link object without an Image is ignored. An added link keeps its own colour until the
        // next Refresh.
        if (link.GetComponent<Image>() is { } image)
            _skillLinks.Add(image);
    }

    public void PlayLevelUpAnimation() => _skillLevelUpAnimation?.Play();

    /// <summary>The slot's own level-up: fills its background, plays its clip and empties the fill after a pause.</summary>
    public void PlayLevelUpFx() => StartCoroutine(LevelUpFx());

    /// <summary>Each frame until the duration has passed, the fill is the elapsed share of it.</summary>
    public static IEnumerator FillOver(Image? fill, float duration)
    {
        var elapsed = 0f;
        // With a duration of 0.7 and frames of 0.25 s the fill goes 0.36, 0.71, then 1, as 0.75 /
        // 0.7 is clamped. A duration of zero or less skips the loop and leaves the fill untouched.
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            if (fill != null)
                fill.FillAmount = Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// Stopping the coroutines also drops the step that would empty the fill at the end, so it is
    /// emptied here. It stops every coroutine started on this component.
    /// </summary>
    public void CancelLevelUpAnimation()
    {
        StopAllCoroutines();
        if (_skillBackgroundFx != null)
            _skillBackgroundFx.FillAmount = 0f;
    }

    protected override void OnDestroy() => _disposables.Dispose();

    private void OnClick() => Click?.Invoke(this);

    private IEnumerator LevelUpFx()
    {
        // The clip starts only once the fill is complete. The fill is emptied 0.2 s after the clip
        // starts, about 0.9 s from the beginning, whatever the clip's length.
        yield return FillOver(_skillBackgroundFx, LEVEL_UP_FX_DURATION);
        PlayLevelUpAnimation();
        yield return new WaitForSeconds(LEVEL_UP_FX_PAUSE);
        if (_skillBackgroundFx != null)
            _skillBackgroundFx.FillAmount = 0f;
    }

    private void Refresh()
    {
        if (_skillsService is not { } service)
            return;
        // Read once, so the link colour and the marker below agree within one redraw.
        var canUpgrade = CanUpgradeSkill;
        if (service.GetDecoderConfig().skillsConfiguration?.TreeVisualConfiguration is { } visual)
        {
            // The available colour needs both: the skill is unlocked and it cannot be upgraded
            // right now. A locked skill, or an unlocked one that can be upgraded, gets the
            // unavailable colour, so a change of coins alone can recolour the links.
            var color = service.IsSkillUnlocked(_skillName) && !canUpgrade ? visual.AvailableSkillLinkColor : visual.UnavailableSkillLinkColor;
            foreach (var link in _skillLinks)
                link.Color = color;
        }
        _skillView?.Setup(_skillName, service, 0);
        _skillUpgradeIndicator?.GameObject.SetActive(canUpgrade);
    }
}
