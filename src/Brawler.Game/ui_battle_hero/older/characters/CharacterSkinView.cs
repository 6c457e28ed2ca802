using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>
/// The stand's hero on a raw image: it keeps the stand active while enabled, tints the picture for a hero not
/// owned, and turns the hero when the picture is dragged, against the drag's side.
/// </summary>
public sealed class CharacterSkinView : Behaviour, IDragHandler
{
    public RawImage? image;
    public Color availableColor = Color.White;
    public Color unavailableColor = Color.White;
    public float _rotationSensetivity = 1f;

    [NonSerialized] private IViewCharactersProvider? _viewCharactersProvider;
    [NonSerialized] private ICharacterProgressInfo? _newCharacterProgress;
    [NonSerialized] private IUnitStand? _unitStand;
    [NonSerialized] private ICharacterUpgradeService? _upgradeService;
    [NonSerialized] private bool _watching;

    public ICharacterProgressInfo? Shown => _newCharacterProgress;

    public void Construct(IViewCharactersProvider viewCharactersProvider, IUnitStand unitStand, ICharacterUpgradeService upgradeService)
    {
        _viewCharactersProvider = viewCharactersProvider;
        _unitStand = unitStand;
        _upgradeService = upgradeService;
        _viewCharactersProvider.CharacterSelected += SetCharacter;
        _upgradeService.OnCharacterUpgrade += UpgradeCharacter;
        SetCharacter(_viewCharactersProvider.SelectedCharacter);
        if (image != null)
            image.TextureId = _unitStand.CurrentTexture?.Id;
        // Built already enabled: the stand had no watcher from this view yet.
        if (Enabled && GameObject.ActiveInHierarchy)
            Watch();
    }

    public void SetCharacter(ICharacterProgressInfo? info)
    {
        _newCharacterProgress = info;
        _unitStand?.SetCharacter(info?.Preset);
        if (image != null)
            image.Color = info?.IsObtained == true ? availableColor : unavailableColor;
    }

    private void UpgradeCharacter(CharacterUpgradeResponse _) => SetCharacter(_viewCharactersProvider?.SelectedCharacter);

    protected override void OnEnable() => Watch();

    protected override void OnDisable()
    {
        if (_unitStand == null || !_watching)
            return;
        _watching = false;
        _unitStand.RemoveWatcher();
        _unitStand.ResetRotation();
    }

    protected override void OnDestroy()
    {
        if (_viewCharactersProvider != null)
            _viewCharactersProvider.CharacterSelected -= SetCharacter;
        if (_upgradeService != null)
            _upgradeService.OnCharacterUpgrade -= UpgradeCharacter;
    }

    private void Watch()
    {
        if (_unitStand == null || _watching)
            return;
        _watching = true;
        _unitStand.AddWatcher();
    }

    /// <summary>A drag to the right turns the hero by a negative angle; a purely vertical drag counts as to the right.</summary>
    public void OnDrag(PointerEventData eventData) => _unitStand?.RotateCharacter(DragAngle(eventData.Delta, _rotationSensetivity));

    public static float DragAngle(System.Numerics.Vector2 delta, float sensitivity) =>
        -(delta.Length() * sensitivity * (delta.X < 0f ? -1f : 1f));
}
