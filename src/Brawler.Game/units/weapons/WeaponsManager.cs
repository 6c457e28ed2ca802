using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// Equips, drops and picks up a unit's weapons and switches its animation set to the one held. It sits with the
/// unit's pick-up trigger, so the loose weapons that trigger touches are the ones in reach.
/// </summary>
public sealed class WeaponsManager : UnitComponent, IWeaponsManager, IStageWeapons, ITriggerReceiver
{
    /// <summary>How many copies of one template a unit leaves lying from its own drops: with that many down, equipping
    /// one more takes the oldest back into the hand, so a unit that grabs and tosses a weapon over and over does not
    /// pile them up on the floor.</summary>
    public const int LOOSE_COPIES_KEPT = 3;

    // Room for the weapons a unit meets or drops at once, made with the unit so its first ones grow nothing mid-fight.
    private const int ROOM = 4;
    // Every weapon a crowd leaves lying can come within a unit's reach at once: each Bruiser leaves up to three bats.
    private const int AROUND_ROOM = 16;

    private static readonly Action<GameObject> Asleep = static copy => copy.SetActive(false);

    [NonSerialized] private readonly List<LooseWeapon> _lastDroppedWeapons = new(ROOM);
    // Weapons dropped to be destroyed, put away out of the scene instead: the next copy of their template.
    [NonSerialized] private readonly List<WeaponController> _spares = new(ROOM);
    // The room a unit's first equip would grow it to, so its first take in a fight makes none.
    private readonly List<WeaponController> _equippedWeapons = new(ROOM);
    [NonSerialized] private readonly List<WeaponController> _weaponsAround = new(AROUND_ROOM);
    // The pick-up count each weapon in reach had when it came in: one picked up since has left every reach.
    [NonSerialized] private readonly List<LooseWeapon> _seenAround = new(AROUND_ROOM);
    // Scratch lists of a copy made ahead.
    [NonSerialized] private readonly List<Behaviour> _parts = new();
    [NonSerialized] private readonly List<Behaviour> _physicsParts = new();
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
        var weapon = Bone(preset, animator) is { } bone ? TakeSpare(preset, bone) ?? TakeBackOldest(preset, bone) ?? CreateInstance(preset, bone) : null;
        Equip(weapon, preset, previous);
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
            Equip(TakeBack(weapon, bone, template), preset, previous);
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
            weapon.PutAway();
            _spares.Add(weapon);
            return null;
        }
        SetLayer(weapon.GameObject, UnitUtils.DefaultLayer);
        weapon.IsEquipped = false;
        weapon.RigidBody?.AddForce(force, ForceMode.Impulse);
        ForgetGoneDropped();
        _lastDroppedWeapons.Add(new LooseWeapon(weapon));
        return weapon;
    }

    /// <summary>Asks each skill for the weapon copies it can take into the hand and makes them ahead.</summary>
    public void PrepareCopies(IReadOnlyList<IActiveSkill>? skills)
    {
        if (skills is null)
            return;
        foreach (var skill in skills)
        {
            if (skill is IWeaponCopiesUser user)
                user.PrepareCopies(this);
        }
    }

    /// <summary>Makes copies of the preset's template ahead, put away as this unit's spares, until it has that many
    /// ready: its first equips of the preset then make no copy mid-fight.</summary>
    public void PrepareCopies(WeaponPreset? preset, int count)
    {
        if (preset is null || WeaponTemplates.Find(preset.HandTemplate) is not { } template)
            return;
        var ready = SparesOf(preset);
        while (ready < count && MakeSpare(template, preset))
            ready++;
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
        if (other.GameObject.GetComponent<WeaponController>() is { } weapon && ReferenceSearch.IndexOf(_weaponsAround, weapon) < 0)
        {
            _weaponsAround.Add(weapon);
            _seenAround.Add(new LooseWeapon(weapon));
        }
    }

    public void OnTriggerExit(Collider other)
    {
        DropGoneAround();
        if (other.GameObject.GetComponent<WeaponController>() is { } weapon && ReferenceSearch.IndexOf(_weaponsAround, weapon) is var index and >= 0)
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

    private WeaponController? TakeSpare(WeaponPreset preset, Transform bone)
    {
        for (var i = 0; i < _spares.Count; i++)
        {
            var spare = _spares[i];
            if (!EngineObject.IsAlive(spare) || !IsCopyOf(spare, preset) || HandTemplate(spare, preset) is not { } template)
                continue;
            _spares.RemoveAt(i);
            return TakeBack(spare, bone, template);
        }
        return null;
    }

    // Woken under the unit, so it goes with the unit, all but its physics: its body is made now and parked, as one put
    // away would be, and its shapes are placed when it is first taken, as a copy made then would place them, since the
    // solver orders contacts by when their shapes were placed.
    private bool MakeSpare(GameObject template, WeaponPreset preset)
    {
        var copy = EngineObject.Instantiate(template, Transform, Asleep);
        if (copy.GetComponent<WeaponController>() is not { } weapon)
        {
            EngineObject.Destroy(copy);
            return false;
        }
        copy.GetComponentsInChildren(_parts, includeInactive: true);
        _physicsParts.Clear();
        foreach (var part in _parts)
        {
            if (part is not (Rigidbody or Collider) || !part.Enabled)
                continue;
            part.Enabled = false;
            _physicsParts.Add(part);
        }
        copy.SetActive(true);
        weapon.HandTemplate = template;
        weapon.SetPreset(preset);
        weapon.PutAway();
        foreach (var part in _physicsParts)
        {
            part.Enabled = true;
            (part as Rigidbody)?.ParkBodyAhead();
        }
        _parts.Clear();
        _physicsParts.Clear();
        _spares.Add(weapon);
        return true;
    }

    private int SparesOf(WeaponPreset preset)
    {
        var count = 0;
        foreach (var spare in _spares)
        {
            if (EngineObject.IsAlive(spare) && IsCopyOf(spare, preset))
                count++;
        }
        return count;
    }

    // Matched by the template's id: a copy keeps its template, so the library is not asked again.
    private static bool IsCopyOf(WeaponController weapon, WeaponPreset preset) =>
        weapon.Preset is { } made && preset.HandTemplate is { } id && string.Equals(made.HandTemplate, id, StringComparison.Ordinal);

    // The oldest of this unit's own loose copies of the preset's template, picked up again, once it has the most it
    // leaves lying.
    private WeaponController? TakeBackOldest(WeaponPreset preset, Transform bone)
    {
        var oldest = -1;
        var lying = 0;
        for (var i = 0; i < _lastDroppedWeapons.Count; i++)
        {
            if (_lastDroppedWeapons[i].Live is not { } loose || !IsCopyOf(loose, preset))
                continue;
            if (lying++ == 0)
                oldest = i;
        }
        if (lying < LOOSE_COPIES_KEPT)
            return null;
        var weapon = _lastDroppedWeapons[oldest].Live!;
        if (HandTemplate(weapon, preset) is not { } template)
            return null;
        _lastDroppedWeapons.RemoveAt(oldest);
        TakeBack(weapon, bone, template);
        DropGoneAround();
        return weapon;
    }

    private WeaponController TakeBack(WeaponController weapon, Transform bone, GameObject template)
    {
        weapon.TakeUp(template.Transform);
        return TakeInHand(weapon, bone, template);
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

    private WeaponController? CreateInstance(WeaponPreset preset, Transform bone)
    {
        if (WeaponTemplates.Find(preset.HandTemplate) is not { } template)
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
