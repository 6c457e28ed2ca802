using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// Equips, drops and picks up a unit's weapons and switches its animation set to the one held. It sits with the
/// unit's pick-up trigger, so the loose weapons that trigger touches are the ones in reach.
/// </summary>
public sealed class WeaponsManager : UnitComponent, IWeaponsManager, IStageWeapons, ITriggerReceiver
{
    // Room for the weapons a unit meets or drops at once, made with the unit so its first ones grow nothing mid-fight.
    private const int ROOM = 4;

    [NonSerialized] private readonly List<LooseWeapon> _lastDroppedWeapons = new(ROOM);
    private readonly List<WeaponController> _equippedWeapons = new();
    [NonSerialized] private readonly List<WeaponController> _weaponsAround = new(ROOM);
    // The pick-up count each weapon in reach had when it came in: one picked up since has left every reach.
    [NonSerialized] private readonly List<LooseWeapon> _seenAround = new(ROOM);
    private Action<IStageWeapon?, IStageWeapon?>? _stageReplaceWeapon;
    private Action<IStageWeapon>? _stageDropped;

    public event Action<WeaponController, WeaponController?>? ReplaceWeapon;

    public event Action<WeaponController>? Dropped;

    public event Action? Shoot;

    event Action<IStageWeapon?, IStageWeapon?>? IStageWeapons.ReplaceWeapon
    {
        add => _stageReplaceWeapon += value;
        remove => _stageReplaceWeapon -= value;
    }

    event Action<IStageWeapon>? IStageWeapons.Dropped
    {
        add => _stageDropped += value;
        remove => _stageDropped -= value;
    }

    public bool IsEquipped => _equippedWeapons.Count > 0;

    public WeaponController? CurrentWeapon => _equippedWeapons.Count > 0 ? _equippedWeapons[^1] : null;

    /// <summary>A weapon is held and the unit's preset lets it be knocked or torn out of the hand.</summary>
    public bool CanDropCurrentWeapon => IsEquipped && Unit?.StatsManager?.Preset?.stats is { CanDropWeapon: true };

    IStageWeapon? IStageWeapons.CurrentWeapon => CurrentWeapon;

    /// <summary>The last weapon this unit dropped; none once someone else picked it up (the loose object is gone).</summary>
    public WeaponController? LastDroppedWeapon => _lastDroppedWeapons.Count > 0 ? _lastDroppedWeapons[^1].Live : null;

    public IReadOnlyList<WeaponController> WeaponsAround
    {
        get
        {
            DropGoneAround();
            return _weaponsAround;
        }
    }

    /// <summary>The weapons held, in equip order.</summary>
    public IReadOnlyList<WeaponController> EquippedWeapons => _equippedWeapons;

    public bool IsLastWeaponAround => LastDroppedWeapon is { } last && WeaponsAround.Contains(last);

    private AbstractUnitAnimator? Animator => Unit?.UnitAnimator;

    /// <summary>Equips each preset in order; the last is the one held in front.</summary>
    public void EquipWeapons(IReadOnlyList<WeaponPreset>? presets)
    {
        if (presets is null)
            return;
        foreach (var preset in presets)
            EquipWeapon(preset);
    }

    public void EquipWeapon(WeaponPreset? preset)
    {
        if (preset is null || Animator is not { } animator)
            return;
        var previous = CurrentWeapon;
        Equip(CreateInstance(preset, animator), preset, previous);
    }

    /// <summary>Picks up the loose weapon: the same object goes into the hand, as a fresh copy of its template would.
    /// Whoever held on to it loose (reach lists, the dropper, a throw) has lost it.</summary>
    public void EquipWeapon(WeaponController? weapon)
    {
        if (weapon is null)
            return;
        ForgetDropped(weapon);
        var preset = weapon.Preset;
        if (preset is null || Animator is not { } animator)
        {
            DestroyObject(weapon.GameObject);
        }
        else if (Bone(preset, animator) is { } bone && HandTemplate(weapon, preset) is { } template)
        {
            var previous = CurrentWeapon;
            weapon.TakeUp(template.Transform);
            Equip(TakeInHand(weapon, bone, template), preset, previous);
        }
        else
        {
            // No hand for it: the loose one goes, as it always did.
            Equip(null, preset, CurrentWeapon);
            DestroyObject(weapon.GameObject);
        }
        DropGoneAround();
    }

    public WeaponController? DropCurrentWeapon(bool destroy, Vector3 force)
    {
        if (CurrentWeapon is not { } weapon)
            return null;
        _equippedWeapons.RemoveAt(_equippedWeapons.Count - 1);
        Animator?.SetWeaponType(WeaponEquipType.Hands, true);
        ApplyCurrentSettings();
        Dropped?.Invoke(weapon);
        _stageDropped?.Invoke(weapon);
        if (destroy)
        {
            DestroyObject(weapon.GameObject);
            return null;
        }
        SetLayer(weapon.GameObject, UnitUtils.DefaultLayer);
        weapon.IsEquipped = false;
        weapon.RigidBody?.AddForce(force, ForceMode.Impulse);
        ForgetGoneDropped();
        _lastDroppedWeapons.Add(new LooseWeapon(weapon));
        return weapon;
    }

    /// <summary>Makes the template in the bone, at the template's own local scale, place and turn.</summary>
    public GameObject InstanceEmptyTemplateInHand(Transform bone, GameObject template)
    {
        var copy = EngineObject.Instantiate(template, bone, false);
        copy.Transform.LocalScale = template.Transform.LocalScale;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        return copy;
    }

    public void DestroyObject(GameObject gameObject) => EngineObject.Destroy(gameObject);

    /// <summary>The shot animation event.</summary>
    public void OnShoot() => Shoot?.Invoke();

    public void OnTriggerEnter(Collider other)
    {
        DropGoneAround();
        if (other.GameObject.GetComponent<WeaponController>() is { } weapon && !_weaponsAround.Contains(weapon))
        {
            _weaponsAround.Add(weapon);
            _seenAround.Add(new LooseWeapon(weapon));
        }
    }

    public void OnTriggerExit(Collider other)
    {
        DropGoneAround();
        if (other.GameObject.GetComponent<WeaponController>() is { } weapon && _weaponsAround.IndexOf(weapon) is var index and >= 0)
        {
            _weaponsAround.RemoveAt(index);
            _seenAround.RemoveAt(index);
        }
    }

    protected override void OnEnable() => ApplyCurrentSettings();

    private void ForgetDropped(WeaponController weapon)
    {
        for (var i = 0; i < _lastDroppedWeapons.Count; i++)
        {
            if (!_lastDroppedWeapons[i].Is(weapon))
                continue;
            _lastDroppedWeapons.RemoveAt(i);
            return;
        }
    }

    // Drops taken or destroyed by others since are never read again; without this the list grows a whole fight.
    private void ForgetGoneDropped()
    {
        var kept = 0;
        for (var i = 0; i < _lastDroppedWeapons.Count; i++)
        {
            if (_lastDroppedWeapons[i].Live is not null)
                _lastDroppedWeapons[kept++] = _lastDroppedWeapons[i];
        }
        _lastDroppedWeapons.RemoveRange(kept, _lastDroppedWeapons.Count - kept);
    }

    private void Equip(WeaponController? weapon, WeaponPreset? preset, WeaponController? previous)
    {
        ApplySettings(weapon, preset, true);
        if (weapon is null)
            return;
        ReplaceWeapon?.Invoke(weapon, previous);
        _stageReplaceWeapon?.Invoke(weapon, previous);
    }

    // The template it was made from, read again from the library only when that one is gone.
    private static GameObject? HandTemplate(WeaponController weapon, WeaponPreset preset) =>
        EngineObject.IsAlive(weapon.HandTemplate) ? weapon.HandTemplate : WeaponTemplates.Find(preset.HandTemplate);

    private static Transform? Bone(WeaponPreset preset, AbstractUnitAnimator animator)
    {
        var equip = preset.equipType;
        return (equip & WeaponEquipType.TwoHanded) != 0 ? animator.WeaponRightBone
            : (equip & WeaponEquipType.Left) != 0 ? animator.WeaponLeftBone
            : (equip & WeaponEquipType.Right) != 0 ? animator.WeaponRightBone
            : null;
    }

    private WeaponController? CreateInstance(WeaponPreset preset, AbstractUnitAnimator animator)
    {
        if (Bone(preset, animator) is not { } bone || WeaponTemplates.Find(preset.HandTemplate) is not { } template)
            return null;
        var copy = EngineObject.Instantiate(template);
        if (copy.GetComponent<WeaponController>() is not { } weapon)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        return TakeInHand(weapon, bone, template);
    }

    private WeaponController TakeInHand(WeaponController weapon, Transform bone, GameObject template)
    {
        var transform = weapon.Transform;
        transform.SetParent(bone, true);
        transform.LocalPosition = template.Transform.LocalPosition;
        transform.LocalRotation = template.Transform.LocalRotation;
        SetLayer(weapon.GameObject, UnitUtils.WeaponLayer);
        weapon.HandTemplate = template;
        _equippedWeapons.Add(weapon);
        return weapon;
    }

    private void ApplySettings(WeaponController? weapon, WeaponPreset? preset, bool startTrigger)
    {
        if (Animator is not { } animator)
            return;
        if (weapon is null || preset is null)
        {
            animator.SetWeaponType(WeaponEquipType.Hands, startTrigger);
            return;
        }
        weapon.SetPreset(preset);
        weapon.IsEquipped = true;
        if (Unit?.CombatManager?.ActiveSkills is { } skills && skills.ActiveSkills.Count > 0)
            return;
        animator.SetWeaponType(preset.equipType, startTrigger);
        if (preset.UseWeaponSettings)
        {
            var settings = preset.settingsForUnit;
            animator.SetStyles(settings.IdleDefault, settings.IdleSpecial, settings.MoveStyle);
        }
    }

    private void ApplyCurrentSettings()
    {
        if (CurrentWeapon is { } weapon)
        {
            ApplySettings(weapon, EngineObject.IsAlive(weapon) ? weapon.Preset : null, false);
            return;
        }
        if (Animator is { } animator && Unit?.StatsManager?.Preset is { } preset)
            animator.SetStyles(preset.idleStyle, preset.idleSpecial, preset.moveStyle);
    }

    // Destroyed or picked up since it came into reach: gone, with no exit from the trigger to say so.
    private void DropGoneAround()
    {
        var kept = 0;
        for (var i = 0; i < _seenAround.Count; i++)
        {
            if (_seenAround[i].Live is not { } weapon)
                continue;
            _weaponsAround[kept] = weapon;
            _seenAround[kept++] = _seenAround[i];
        }
        _weaponsAround.RemoveRange(kept, _weaponsAround.Count - kept);
        _seenAround.RemoveRange(kept, _seenAround.Count - kept);
    }

    private static void SetLayer(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SetLayer(transform.GetChild(i).GameObject, layer);
    }
}
