using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Rendering;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.UiBattleHero;

/// <summary>
/// The character showcase: a stand with its own camera, light and backdrop on the stand's layer, which draws the
/// selected hero into a texture while a hero view watches it.
/// </summary>
public class UnitStand : Behaviour, IUnitStand, INeedInitialize
{
    public Camera? standCamera;
    public int weaponStyle;
    public Vector3 hyperCasualCameraPosition;
    public Vector3 defaultCameraPosition;

    private int _watchers;
    private UnitPreset? _selectedUnit;
    private GameObject? _skin;
    private IGameModeProvider? _gameModeProvider;
    private DiContainer? _container;

    public RenderTexture? CurrentTexture => standCamera?.TargetTexture;

    /// <summary>The shown hero's model, or null.</summary>
    public GameObject? Skin => _skin;

    public int Watchers => _watchers;

    // The stand is made while the global installer runs, before the game mode's own dependencies are bound:
    // it takes the game mode from the container when the game initializes.
    public void Construct(DiContainer container) => _container = container;

    public void Initialize()
    {
        _gameModeProvider ??= _container?.Resolve<IGameModeProvider>();
        if (standCamera is not null)
            standCamera.Transform.LocalPosition = _gameModeProvider?.IsHyperCasual == true ? hyperCasualCameraPosition : defaultCameraPosition;
    }

    public void AddWatcher() => SetWatchers(_watchers + 1);

    public void RemoveWatcher() => SetWatchers(_watchers - 1);

    public void SetCharacter(UnitPreset? preset)
    {
        if (preset is null || ReferenceEquals(preset, _selectedUnit))
            return;
        _selectedUnit = preset;
        if (_skin is not null && !_skin.IsDestroyed)
            Destroy(_skin);
        _skin = null;
        if (preset.Skin is not { skin: { Length: > 0 } template } skin)
            return;
        // Built without injection: the showcase's hero never fights, so it needs none of the fight's services.
        _skin = UnitSkinModel.Build(null, template, skin.skinIndex, Transform);
        SetLayer(_skin, GameObject.Layer);
        var idle = preset.standConfig?.idle ?? 0;
        _skin.GetComponent<AbstractUnitAnimator>()?.SetStyles(idle, idle, weaponStyle);
        _skin.Transform.LocalScale = preset.standScale;
        _skin.Transform.LocalPosition = preset.standPosition;
        _skin.Transform.LocalRotation = Rotations.Euler(preset.standRotation);
    }

    public void RotateCharacter(float angle)
    {
        if (_skin is null || _selectedUnit is null)
            return;
        var hero = _skin.Transform;
        var pivot = hero.Position + hero.Forward * _selectedUnit.standRotationAxisOffset;
        var turn = Rotations.AngleAxis(angle, Vector3.UnitY);
        hero.Position = pivot + Vector3.Transform(hero.Position - pivot, turn);
        hero.Rotation = turn * hero.Rotation;
    }

    public void ResetRotation()
    {
        if (_skin is not null)
            _skin.Transform.Rotation = Quaternion.Identity;
    }

    private void SetWatchers(int count)
    {
        _watchers = Math.Max(count, 0);
        if (IsDestroyed)
            return;
        GameObject.SetActive(_watchers > 0);
        // A hero set while nobody watched builds its model's parts only now, as it wakes: they join the stand's layer too.
        if (_watchers > 0 && _skin is { IsDestroyed: false })
            SetLayer(_skin, GameObject.Layer);
    }

    // The stand's camera draws only its own layer, so the hero must be on it to the last bone.
    private static void SetLayer(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SetLayer(transform.GetChild(i).GameObject, layer);
    }
}
