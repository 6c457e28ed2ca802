/*
 * Drives one unit's animator and the visuals tied to its body. Callers fire triggers through the
 * methods here, which write the variant's number next to the trigger and in several cases return
 * the clip's duration. Apart from that, SpecialIdleWatch checks each physics step whether the unit
 * has idled long enough; TryStartSpecialIdle then begins the special idle, and Update ends it by
 * time. They share lastActionTime, _specialIdlePlaying and _watching, which OnEnable, OnDisable
 * and SetStyles also work on. Effects come from a pool that Construct supplies, and camera
 * requests go to components on the main camera.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Engine.Routines;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Collections;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Animation;

/// <summary>
/// The one place that drives a unit's character animation: triggers with variants and their durations, idle and
/// move styles, the special idle, animation events for the skills, IK, skins, effects on the body and camera feedback.
/// </summary>
public abstract class AbstractUnitAnimator : UnitComponent, IAnimatorIkReceiver
{
    /// <summary>
    /// Shared by all animators, from trigger name to the integer parameter that selects its
    /// variant: "Hit" gives "HitId".
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> VariantParameters = new(StringComparer.Ordinal);

    /// <summary>
    /// The names ResetAllTriggers clears. A trigger missing from this list stays pending through
    /// that call.
    /// </summary>
    private static readonly string[] Triggers =
        { "Hit", "Defend", "DefendTrigger", "Evasion", "Death", "DeathTrigger", "SetWeapon", "StandUp", "interrupt" };

    private static readonly HumanBone[] HumanBones = Enum.GetValues<HumanBone>();
    // Effects one bone may show at once: a few more than the copies each effect's pool keeps ahead.
    private const int EFFECTS_ON_A_BONE = EffectsPoolsManger.COPIES_AHEAD + 2;

    private static readonly WeaponAnimatorConfig[] WeaponsConfig =
    {
        new(WeaponEquipType.Hands, 0),
        new(WeaponEquipType.Right, 1),
        new(WeaponEquipType.Left, 1),
        new(WeaponEquipType.TwoHanded, 2),
    };

    // Skills and their steps come and go on one animator all fight long: a delegate would be rebuilt at each.
    private readonly ListenerList<string> _animationEventListeners = new();

    public event Action<string>? animationEvent
    {
        add => _animationEventListeners.Add(value);
        remove => _animationEventListeners.Remove(value);
    }

    public float switchToSpecialIdleDelay = 2f;
    public float inSpecialIdleDuration = 2f;
    public UnitAnimatorPreset? preset;
    private Animator? _animator;
    public Transform[] skinVariants = Array.Empty<Transform>();
    public AvatarElementContainer[] elementContainers = Array.Empty<AvatarElementContainer>();
    public IdleAnimationsPreset? idleAnimationsList;
    private AbstractUnit? unit;
    public Transform? headBone;
    public int idle;
    public int idleSpecial;
    public int move;
    /// <summary>
    /// Scaled time from which the idle delay is counted. It may lie in the future:
    /// TryStartSpecialIdle sets it to the end of the special idle.
    /// </summary>
    private float lastActionTime;
    /// <summary>
    /// Null while no watcher runs, including after the watcher has ended by itself.
    /// </summary>
    private Coroutine? specialIdleAnimationExecutorRoutine;
    // The special idle runs on a timer, not a routine with its own wait: units idle every few seconds all fight long.
    private bool _specialIdlePlaying;
    private float _specialIdleEndsAt;
    /// <summary>
    /// Name of the clip in the idle slot; empty until SetClip first needs it.
    /// </summary>
    private string currentClipName = string.Empty;
    public readonly Dictionary<IkGoal, IkBoneData> IkData = new();
    public bool IsIkEnabled { get; set; }
    public float LookAtWeight { get; set; }
    public Vector3 LookAtPosition { get; set; }
    private MeshRenderer? _selectedSkin;
    private EffectsPoolsManger? _effectsPoolsManger;
    private readonly Action<EffectPoolableElement> _placeEffect;
    /// <summary>
    /// These two fields carry the target of one PlaceEffect call to Place. They mean something just
    /// while the pool is being asked for the copy.
    /// </summary>
    private Vector3 _effectAt;
    private Transform? _effectParent;
    /// <summary>
    /// Kept between requests and looked up again once it has been destroyed, as when a scene is
    /// replaced.
    /// </summary>
    private Camera? _cam;
    private bool _started;
    /// <summary>
    /// True from StartWatcher until StopWatcher or the watcher's own end. It can turn false while
    /// StartCoroutine is still running, which is why it is kept apart from the coroutine reference.
    /// </summary>
    private bool _watching;
    // Kept and begun again each time the unit is switched on, as a wave's enemies are when it enters.
    [NonSerialized] private SpecialIdleWatch _watch;

    protected AbstractUnitAnimator()
    {
        _placeEffect = Place;
        _watch = new SpecialIdleWatch(this);
        // OnAnimatorIK walks these four goals, so hands and feet have their entries from the
        // start.
        IkData[IkGoal.LeftFoot] = new IkBoneData(IkGoal.LeftFoot);
        IkData[IkGoal.RightFoot] = new IkBoneData(IkGoal.RightFoot);
        IkData[IkGoal.LeftHand] = new IkBoneData(IkGoal.LeftHand);
        IkData[IkGoal.RightHand] = new IkBoneData(IkGoal.RightHand);
    }

    public void Construct(EffectsPoolsManger effectsPoolsManger) => _effectsPoolsManger = effectsPoolsManger;

    public UnitAnimatorPreset Preset => preset ??= UnitAnimatorPreset.Instance;

    /// <summary>
    /// A found animator is kept. While there is none, each read searches again, so one added later
    /// is picked up.
    /// </summary>
    public Animator? EngineAnimator => _animator ??= GetComponent<Animator>();

    public AbstractUnit? OwnerUnit => unit;

    public string CurrentClipName => currentClipName;

    public bool IsSpecialIdlePlaying => _specialIdlePlaying;

    protected override void Awake()
    {
        NameVariants(preset ?? UnitAnimatorPreset.Instance);
        ReactionActionNames.Prepare();
        OnAwake();
    }

    protected virtual void OnAwake() => unit = GetComponentInParent<AbstractUnit>();

    protected virtual void OnStart()
    {
    }

    protected override void Start()
    {
        // Set before SetStyles, which starts a watcher just for an animator that has started.
        _started = true;
        OnStart();
        // Pushes the style numbers held in the fields into the animator, which until then has its
        // own defaults.
        SetStyles(idle, idleSpecial, move);
        ReserveBonesForEffects();
    }

    // Hits show their effects parented to a bone of the victim, a crowd's several at once; the bones get room for them
    // now, where the first effect on a bone, mid-fight, would have grown its list of children.
    private void ReserveBonesForEffects()
    {
        foreach (var bone in HumanBones)
            GetBone(bone)?.ReserveChildren(EFFECTS_ON_A_BONE);
    }

    protected override void OnEnable()
    {
        // Whatever is left of an earlier watcher goes first, so two never run side by side.
        StopWatcher();
        // Counts the idle delay from now, and also ends a special idle that was still marked as
        // playing when the unit was switched off.
        MarkAction();
        StartWatcher();
    }

    protected override void OnDisable()
    {
        // Set before the animator goes inactive, so its states and parameters are still there when
        // the unit is switched on again.
        if (EngineAnimator is { } animator)
            animator.KeepAnimatorStateOnDisable = true;
        StopWatcher();
    }

    private void StartWatcher()
    {
        // Raised before the routine starts, because the first step may lower it again.
        _watching = true;
        // A watch cannot be begun again from within its own step, so in that case a new one takes
        // its place.
        if (_watch.Stepping)
            _watch = new SpecialIdleWatch(this);
        var routine = StartCoroutine(_watch);
        // The watcher may end inside its first step; only a running one is kept.
        specialIdleAnimationExecutorRoutine = _watching ? routine : null;
    }

    private void StopWatcher()
    {
        // Lowered even without a coroutine to stop, so that SetStyles can tell a new watcher is
        // needed.
        _watching = false;
        if (specialIdleAnimationExecutorRoutine is not null)
            StopCoroutine(specialIdleAnimationExecutorRoutine);
        specialIdleAnimationExecutorRoutine = null;
    }

    // Parameters and triggers

    public void SetAnimatorTrigger(string name)
    {
        if (EngineAnimator is not { } animator)
            return;
        // A weapon switch or an interrupt to idle still pending would cut the newer clip short as soon as it starts.
        animator.ResetTrigger("SetWeapon");
        animator.ResetTrigger("interrupt");
        animator.SetTrigger(name);
    }

    public void SetAnimatorInt(string name, int value) => EngineAnimator?.SetInteger(name, value);

    public void SetAnimatorBool(string name, bool value) => EngineAnimator?.SetBool(name, value);

    public void SetAnimatorFloat(string name, float value) => EngineAnimator?.SetFloat(name, value);

    public void ResetAllTriggers()
    {
        if (EngineAnimator is not { } animator)
            return;
        foreach (var trigger in Triggers)
            animator.ResetTrigger(trigger);
    }

    /// <summary>Fires the trigger with a valid variant and returns how long that variant plays.</summary>
    public float SetTrigger(string? trigger, int index)
    {
        if (string.IsNullOrEmpty(trigger))
            return 0f;
        // The index is settled first, because the same number must go to the parameter and to the
        // duration lookup.
        var idx = GetValidIndex(trigger, index);
        // The variant is written before the trigger fires, so the transition finds it. With "Hit",
        // index 7 and a pack listing 0 to 2, a draw of 1 sets HitId to 1, fires Hit and returns
        // the duration of variant 1.
        SetAnimatorInt(VariantParameter(trigger), idx);
        SetAnimatorTrigger(trigger);
        return Preset.GetDuration(trigger, idx);
    }

    // The variant's parameter name is built once per trigger name instead of on every hit and shot.
    private static string VariantParameter(string trigger) => VariantParameters.GetOrAdd(trigger, static name => name + "Id");

    // Every variant name the preset lists, built when a unit is made rather than at a trigger's first use mid-fight.
    private static void NameVariants(UnitAnimatorPreset preset)
    {
        // The returned names are not needed here; the call is made to fill the shared cache.
        foreach (var pack in preset.triggerDurations.triggerPacks)
        {
            if (!string.IsNullOrEmpty(pack.triggerName))
                VariantParameter(pack.triggerName);
        }
    }

    /// <summary>Fires the trigger's variant and returns its clip length in seconds; 0 when nothing plays.</summary>
    public virtual float SetTrigger(AnimatorTriggerInfo info) => SetTrigger(info.parameterName, info.parameterValue);

    /// <summary>The index when the trigger's pack lists it (or has no pack); otherwise one of the pack's variants drawn uniformly.</summary>
    public int GetValidIndex(string? key, int index)
    {
        var pack = Preset.GetPack(key);
        // With no list to check against, the caller's index is taken on trust.
        if (pack is null || pack.durations.Count == 0)
            return index;
        foreach (var entry in pack.durations)
        {
            if (entry.index == index)
                return index;
        }
        // The draw picks a place in the list and returns the index stored there. A pack listing 2,
        // 5 and 9 gives one of these and not 0 to 2.
        return pack.durations[GameRandom.Shared.Range(0, pack.durations.Count)].index;
    }

    /// <summary>
    /// Looks up exactly the variant asked for, without the redraw SetTrigger makes, so the two
    /// agree for sure just when the pack lists the index.
    /// </summary>
    public float GetDuration(AnimatorTriggerInfo info) => Preset.GetDuration(info.parameterName, info.parameterValue);

    public float TakeHit(int index)
    {
        // Drawn once and used for both the parameter and the duration, so the returned time
        // belongs to the variant that plays.
        var idx = GetValidHitIndex(index);
        SetAnimatorInt("HitId", idx);
        SetAnimatorTrigger("Hit");
        return Preset.GetDuration("Hit", idx);
    }

    /// <summary>
    /// A negative index asks for a random default hit. Zero and above is taken as given and not
    /// checked against the preset.
    /// </summary>
    public int GetValidHitIndex(int index) => index >= 0 ? index : Pick(Preset.defaultHits, 0);

    public void Defend(bool enable, int index)
    {
        // A request for the state the animator is already in is dropped, so holding a defence does
        // not fire the trigger and restart the clip at each call.
        if (EngineAnimator is not { } animator || animator.GetBool("Defend") == enable)
            return;
        animator.SetBool("Defend", enable);
        SetAnimatorInt("DefendId", index >= 0 ? index : Pick(Preset.defaultDefends, 0));
        // Fired for lowering the guard as well as for raising it; the Defend flag tells the two
        // apart.
        SetAnimatorTrigger("DefendTrigger");
    }

    public void Evasion(int index)
    {
        SetAnimatorTrigger("Evasion");
        // Trigger and variant are both set within this call, before the animator evaluates its
        // transitions, so their order does not matter here.
        SetAnimatorInt("EvasionId", index >= 0 ? index : Pick(Preset.defaultEvasions, 0));
    }

    public void Death(bool enable, int index)
    {
        // Bringing a unit back clears the flag but fires no trigger; DeathType is written in both
        // cases.
        if (enable)
            SetAnimatorTrigger("DeathTrigger");
        SetAnimatorBool("Death", enable);
        SetAnimatorInt("DeathType", index >= 0 ? index : Pick(Preset.defaultDeaths, 0));
    }

    public int StandUp(int index)
    {
        SetAnimatorTrigger("StandUp");
        // The variant used is returned because a negative index leaves the choice to this method,
        // and the caller could not know it otherwise.
        var used = index >= 0 ? index : Pick(Preset.defaultStandUp, 0);
        SetAnimatorInt("StandUpId", used);
        return used;
    }

    public void InterruptToIdle()
    {
        // Does nothing without a unit or for a dead one, so a corpse is not pulled back to its
        // idle. A unit without a stats manager counts as alive.
        if (unit is null || unit.StatsManager is { IsDead: true })
            return;
        Log.Info("InterruptToIdle");
        SetAnimatorTrigger("interrupt");
    }

    public void SetWeaponType(WeaponEquipType equipType, bool startTrigger)
    {
        // Types missing from the table get 0, the same number as bare hands. Left and right share
        // 1, so the animator does not tell them apart by this parameter.
        var value = 0;
        foreach (var config in WeaponsConfig)
        {
            if (config.type == equipType)
            {
                value = config.triggerIndex;
                break;
            }
        }
        SetAnimatorInt("WeaponType", value);
        if (startTrigger)
            EngineAnimator?.SetTrigger("SetWeapon");
    }

    // An empty default list has nothing to draw from; the fallback keeps the pick defined.
    private static int Pick(List<int> variants, int fallback) =>
        variants.Count == 0 ? fallback : variants[GameRandom.Shared.Range(0, variants.Count)];

    // Styles and idle clips

    public void SetStyles(int idleStyle, int idleSpec, int moveStyle)
    {
        idle = idleStyle;
        idleSpecial = idleSpec;
        move = moveStyle;
        SetIdleClip(idleStyle);
        SetAnimatorInt("IdleStyle", idleStyle);
        SetAnimatorInt("MoveStyle", moveStyle);
        // An update of zero seconds makes the animator take in the new clip and numbers at once,
        // without moving the animation on.
        if (GameObject.ActiveInHierarchy)
            EngineAnimator?.Update(0f);
        // The watcher ends by itself when idle and special idle are the same. Styles that now
        // differ need it again, so a new one starts here if none is running.
        if (_started && GameObject.ActiveInHierarchy && !_watching)
            StartWatcher();
    }

    public void SetStyle(UnitPreset preset) => SetStyles(preset.idleStyle, preset.idleSpecial, preset.moveStyle);

    public void SetIdleClip(int newIdle)
    {
        if (idleAnimationsList is null || idleAnimationsList.idles.Count == 0)
            return;
        // The first entry stands in when no candidate has the wanted index.
        var entry = idleAnimationsList.idles[0];
        foreach (var candidate in idleAnimationsList.idles)
        {
            if (candidate.index == newIdle)
            {
                entry = candidate;
                break;
            }
        }
        // An entry without a clip name gives null, and SetClip then leaves the current clip as it
        // is.
        var clip = entry.clip is null ? null : AnimationLibrary.Content.GetClip(entry.clip);
        SetClip(clip);
    }

    public void SetClip(AnimationClip? clip)
    {
        if (clip is null || idleAnimationsList is null || idleAnimationsList.idles.Count == 0)
            return;
        // The first entry is taken to be the clip the base controller starts with, so asking for
        // that clip first causes no switch.
        if (string.IsNullOrEmpty(currentClipName))
            currentClipName = idleAnimationsList.idles[0].clip ?? string.Empty;
        // Also skips the switch when the wanted clip is already in the slot.
        if (clip.Name == currentClipName || EngineAnimator is not { Controller: { } current } animator)
            return;
        // Unwrapped so that override controllers do not pile up on each other with every change.
        // If the base idle is A and the slot shows B, a change to C builds a fresh override from A
        // to C on the base.
        var baseController = current is AnimatorOverrideController over ? over.BaseController : current;
        var replacement = new AnimatorOverrideController(baseController);
        // The override keys on the base controller's clip, whatever the slot shows now.
        replacement[idleAnimationsList.idles[0].clip ?? currentClipName] = clip;
        AnimatorUtility.SwitchAnimatorController(animator, replacement);
        // Updated after the switch, so the early return above compares with what the animator
        // really has.
        currentClipName = clip.Name;
    }

    // Actions and the special idle

    public virtual void HandleAction(string action) => MarkAction();

    private void MarkAction()
    {
        // Restarts the idle delay on every action, whether or not a special idle is playing.
        lastActionTime = Time.ScaledTime;
        if (!_specialIdlePlaying)
            return;
        _specialIdlePlaying = false;
        // Just the style number goes back. Unlike EndSpecialIdle this fires no interrupt, so the
        // clip of the action that called it is left alone.
        SetAnimatorInt("IdleStyle", idle);
    }

    public void UnitReactionStateSetted(ReactionType reactionType, SkillStatus status) =>
        HandleAction(ReactionActionNames.Of(reactionType, status));

    /// <summary>Each physics step while the unit is on and has a special idle: plays it once the unit has idled long
    /// enough.</summary>
    private sealed class SpecialIdleWatch : RestartableRoutine
    {
        private readonly AbstractUnitAnimator _animator;

        public SpecialIdleWatch(AbstractUnitAnimator animator) => _animator = animator;

        public override void Reset()
        {
        }

        protected override bool Step()
        {
            var animator = _animator;
            // Equal numbers mean the unit has no special idle of its own, so the watcher ends and
            // does not step for nothing.
            if (animator.GameObject.ActiveInHierarchy && animator.idle != animator.idleSpecial)
            {
                // An attempt that TryStartSpecialIdle turns down changes no time, so it is
                // repeated at the next physics step until the unit is free.
                if (Time.ScaledTime >= animator.lastActionTime + animator.switchToSpecialIdleDelay && !animator._specialIdlePlaying)
                    animator.TryStartSpecialIdle();
                return Yield(Wait.FixedUpdate);
            }
            // Both marks are cleared before the end, so SetStyles sees that no watcher runs and
            // StopWatcher has no finished coroutine to stop.
            animator._watching = false;
            animator.specialIdleAnimationExecutorRoutine = null;
            return End();
        }
    }

    public void TryStartSpecialIdle()
    {
        // The delay is checked here too, because the method is public and can be called without
        // the watcher.
        if (unit is null || Time.ScaledTime < lastActionTime + switchToSpecialIdleDelay)
            return;
        // The unit must stand in its idle state with no reaction active; otherwise the special
        // idle would break into a fight.
        if (unit.State is not { State: UNITSTATE.IDLE } || unit.CombatManager?.ReactionManager is { HasActive: true })
            return;
        _specialIdlePlaying = false;
        // The style number is written before the interrupt, so the idle that the interrupt returns
        // to is already the special one.
        SetAnimatorInt("IdleStyle", idleSpecial);
        InterruptToIdle();
        _specialIdlePlaying = true;
        _specialIdleEndsAt = Time.ScaledTime + inSpecialIdleDuration;
        // Set to the end of the special idle, so the delay runs anew from there. With both times
        // at 2 seconds and the last action at 10, the special idle runs from 12 to 14 and the next
        // can start at 16.
        lastActionTime = Time.ScaledTime + inSpecialIdleDuration;
    }

    protected override void Update()
    {
        // Measured in scaled time like the delay, so slow motion stretches the special idle as
        // well.
        if (_specialIdlePlaying && Time.ScaledTime >= _specialIdleEndsAt)
            EndSpecialIdle();
    }

    private void EndSpecialIdle()
    {
        SetAnimatorInt("IdleStyle", idle);
        // While a skill is running the interrupt is left out, because it would cut the skill's
        // clip short. The style number is back to normal by then, so the next idle is the usual
        // one.
        if (unit?.CombatManager?.ActiveSkills is not { } skills || !RunningSkills.Any(skills))
            InterruptToIdle();
        _specialIdlePlaying = false;
    }

    // Events

    public void RegisterAnimatorEvent(Action<string> listener) => animationEvent += listener;

    public void UnregisterAnimatorEvent(Action<string> listener) => animationEvent -= listener;

    /// <summary>
    /// Clip events reach the skills through here. SendAnimatorEvent is a second way in to the same
    /// list.
    /// </summary>
    protected void AnimatorEvent(string eventName) => _animationEventListeners.Invoke(eventName);

    /// <summary>Hands a clip's event name to every subscriber.</summary>
    protected void SendAnimatorEvent(string eventName) => AnimatorEvent(eventName);

    // Bones, skins and elements

    public Transform? GetBone(HumanBone bone) => EngineAnimator?.GetBoneTransform(bone);

    /// <summary>
    /// Finds bones outside the humanoid set by object name, anywhere below this transform.
    /// </summary>
    public Transform? GetBone(string name) => FindDeep(Transform, name);

    public Transform? WeaponRightBone => GetBone(HumanBone.RightHand);

    public Transform? WeaponLeftBone => GetBone(HumanBone.LeftHand);

    private static Transform? FindDeep(Transform root, string name)
    {
        // The direct lookup comes first, then each child and everything below it in turn. A match
        // deep under the first child therefore wins over one deep under the second. The root's own
        // name is not tested.
        if (root.Find(name) is { } direct)
            return direct;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }

    public void SelectSkin(int index)
    {
        // Cleared first, so an index outside the array leaves no selection. All variants are then
        // switched off, and SelectedSkin falls back to the first renderer it finds.
        _selectedSkin = null;
        for (var i = 0; i < skinVariants.Length; i++)
        {
            skinVariants[i].GameObject.SetActive(i == index);
            if (i == index)
                _selectedSkin = skinVariants[i].GameObject.GetComponentInChildren<MeshRenderer>(true);
        }
    }

    /// <summary>The renderer a tint or a mesh emitter uses: the selected skin, else the first renderer of the model.</summary>
    public MeshRenderer? SelectedSkin => _selectedSkin ??= GetComponentInChildren<MeshRenderer>(true);

    /// <summary>
    /// Takes in renderers on inactive objects too; ActiveRenderers leaves those out.
    /// </summary>
    public MeshRenderer[] SelectedSkins => GetComponentsInChildren<MeshRenderer>(true);

    public List<MeshRenderer> ActiveRenderers
    {
        get
        {
            // A new list is built at each read, so a caller may change it freely but should not
            // read the property in a tight loop.
            var result = new List<MeshRenderer>();
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            {
                if (renderer.GameObject.ActiveInHierarchy)
                    result.Add(renderer);
            }
            return result;
        }
    }

    public void SetElementState(AvatarMeshElement element, bool state)
    {
        foreach (var container in elementContainers)
        {
            // Every container of the type is switched, while GetElementContainer stops at the
            // first one.
            if (container.type == element)
                container.element?.GameObject.SetActive(state);
        }
    }

    public AvatarElementContainer? GetElementContainer(AvatarMeshElement element)
    {
        foreach (var container in elementContainers)
        {
            if (container.type == element)
                return container;
        }
        return null;
    }

    // Inverse kinematics

    public void OnAnimatorIK(int layerIndex)
    {
        if (EngineAnimator is not { } animator)
            return;
        // With IK on, each goal sends its own weights and target to the animator, and then the
        // look-at is set.
        if (IsIkEnabled)
        {
            foreach (var data in IkData.Values)
                data.InitAnimator(animator);
            animator.SetLookAtWeight(LookAtWeight);
            animator.SetLookAtPosition(LookAtPosition);
            return;
        }
        foreach (var data in IkData.Values)
        {
            // The weights are set to zero before they are sent, so switching IK off releases hands
            // and feet to the clip. This overwrites the weights held in IkData, so they must be
            // set again when IK is switched on.
            data.SetAllWeights(0f);
            data.InitAnimator(animator);
        }
    }

    // Effects on the body

    public Vector3 BodyPosition => GetBone(HumanBone.UpperChest)?.Position ?? Transform.Position + new Vector3(0f, 1.3f, 0f);

    /// <summary>
    /// The small lift grows with the model: 0.13 at scale 1 and 0.26 at scale 2.
    /// </summary>
    public Vector3 FootPosition => Transform.Position + Vector3.UnitY * 0.13f * Transform.LocalScale.Y;

    public Transform? CreateEffect(EffectPreset? effect)
    {
        if (effect is null)
            return null;
        // Only the lifetime is passed to the new copy. Bone, offset and scale are not applied
        // here, so placing the returned transform is left to the caller.
        var lifetime = effect.Lifetime;
        return _effectsPoolsManger?.RetrieveElement<EffectPoolableElement>(effect.Effect.tag, e => e.lifetime = lifetime)?.Transform;
    }

    public void PlayEffect(EffectPreset? effect)
    {
        if (effect is null)
            return;
        // Preparation runs inside the pool's call, so a preset with a missing bone throws from
        // here.
        _effectsPoolsManger?.RetrieveElement<EffectPoolableElement>(effect.Effect.tag, element => PrepareEffect(element, effect));
    }

    /// <summary>Places a played effect on its bone; fails when the preset names a bone the model lacks.</summary>
    public void PrepareEffect(EffectPoolableElement element, EffectPreset effect)
    {
        element.lifetime = effect.Lifetime;
        if (effect.setScale)
            element.Transform.LocalScale = effect.Scale;
        // A bone given by name takes precedence over the humanoid one.
        var bone = string.IsNullOrEmpty(effect.NonHumanoidBone) ? GetBone(effect.Bone) : GetBone(effect.NonHumanoidBone);
        if (bone is null)
            throw new InvalidOperationException("Can't find bone " + effect.NonHumanoidBone + " for " + effect.name + " effect");
        var owner = unit is not null ? unit.Transform : Transform;
        // An effect that follows the unit has its offset turned with the unit; otherwise the
        // offset is in world axes. With the unit turned 90 degrees about Y, an offset of (0, 0, 1)
        // becomes (1, 0, 0).
        var offset = effect.AttachToBoneTranslation ? Vector3.Transform(effect.Offset, Transform.Rotation) : effect.Offset;
        var rotation = effect.boneRotation ? bone.Rotation : owner.Rotation;
        // A pooled copy may still hang on the bone of its last use, so it is detached before its
        // new place is set.
        element.Transform.SetParent(null);
        // The preset's own rotation is applied on top of the bone's or the unit's, so its angles
        // are relative to that one.
        element.Transform.SetPositionAndRotation(bone.Position + offset, rotation * Rotations.Euler(effect.Rotation));
        // Following the bone's rotation includes its movement, so it is tested first. An effect
        // with neither flag stays in the world where it was placed.
        if (effect.AttachToBoneRotation)
            element.Transform.SetParent(bone);
        else if (effect.AttachToBoneTranslation)
            element.Transform.SetParent(owner);
    }

    public void ShowHitEffect(string tag) => PlaceEffect(tag, BodyPosition, null);

    public void ShowHitEffect(string tag, HumanBone bone)
    {
        var at = BodyPosition;
        // The effect appears at the body's centre but moves with the given bone. Without that bone
        // it has no parent and stays where it appeared.
        PlaceEffect(tag, at, GetBone(bone));
    }

    public void ShowEffect(string name, Vector3 position) => PlaceEffect(name, position, null);

    // The pool places the copy inside the call, so one kept action reads where it goes: no closure an effect.
    private void PlaceEffect(string tag, Vector3 at, Transform? parent)
    {
        // Both fields must be set before the pool is asked, because Place reads them during that
        // call.
        _effectAt = at;
        _effectParent = parent;
        _effectsPoolsManger?.RetrieveElement(tag, _placeEffect);
    }

    private void Place(EffectPoolableElement element)
    {
        element.Transform.SetParent(_effectParent);
        // The position is written after the parent, so the copy ends up at the wanted world point
        // wherever its parent is.
        element.Transform.Position = _effectAt;
    }

    public void ShowDefendEffect() => ShowEffect("defendEffect", BodyPosition);

    public void ShowDustEffectLand() => ShowEffect("dustLandEffect", FootPosition);

    public virtual void ShowRestoreHealthEffect(RestoreHealthMethod method)
    {
        // Other methods of restoring health show nothing here; an override can add to them.
        switch (method)
        {
            case RestoreHealthMethod.Vampirism:
                ShowEffect("vampirismEffect", BodyPosition);
                break;
            case RestoreHealthMethod.PickUp:
                ShowEffect("healthEffect", BodyPosition);
                break;
        }
    }

    // Camera feedback; a camera without the component drops the request.

    private Camera? Cam => _cam is not null && !_cam.IsDestroyed ? _cam : _cam = Camera.Main;

    /// <summary>
    /// Like the requests below, this looks the component up at each call, so it follows a change of
    /// camera.
    /// </summary>
    public void CamShake(float intensity) => Cam?.GetComponent<CamShake>()?.Shake(intensity);

    public void EulerShake(EulerShakeSettings? settings) => Cam?.GetComponent<CameraEulerShaker>()?.Shake(settings);

    public void Zoom(ZoomSettings? settings) => Cam?.GetComponent<CameraZoomController>()?.Zoom(settings);

    public virtual void SlowMotion(SlowMotionSettings settings) => Cam?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotion(settings);

    public void SlowMotion(float seconds) => Cam?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(seconds);

    public void PlayGameEffect(GameEffectPreset? effect)
    {
        if (effect is null)
            return;
        // The three parts are independent, so one preset can combine any of them.
        if (effect.zoom)
            Zoom(effect.zoomConfig);
        if (effect.slowMotion)
            SlowMotion(effect.SlowMotionConfig);
        if (effect.shake)
            CamShake(effect.shakeIntence);
    }
}
