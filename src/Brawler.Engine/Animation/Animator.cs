using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Animation;

/// <summary>
/// Plays a controller on its object: keeps the parameters, runs each layer's state machine, sends the clips' events to
/// the object's <see cref="IAnimationEventReceiver"/>s, poses the object's <see cref="HumanoidRig"/> (blending states
/// during transitions and laying higher layers over lower ones), sets the values the playing clips' transform curves
/// drive, applies IK goals and look-at, and moves the object by the clips' root motion when asked.
/// </summary>
/// <remarks>
/// An update first takes a transition without exit time whose conditions hold, advances the states and sends the
/// events they crossed, then takes a transition with exit time. While a transition blends only its destination sends
/// events, so a clip cut short never lands what it did not reach. Transitions from any state and from the destination
/// may cut a running transition short; the blend then starts from the pose shown at that moment. A transition from
/// any state whose conditions hold but which leads to the state already playing (and may not restart it) uses up its
/// triggers without moving.
/// </remarks>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController? _controller;

    [NonSerialized] private RuntimeAnimatorController? _bound;
    [NonSerialized] private AnimatorController? _graph;
    [NonSerialized] private float[] _floats = Array.Empty<float>();
    [NonSerialized] private int[] _ints = Array.Empty<int>();
    [NonSerialized] private bool[] _bools = Array.Empty<bool>();
    [NonSerialized] private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    [NonSerialized] private readonly BonePose _pose = new();
    [NonSerialized] private readonly Dictionary<AnimationClip, CurveBinding> _curveBindings = new();
    [NonSerialized] private readonly IkTarget[] _ik = new IkTarget[4];
    [NonSerialized] private readonly List<IAnimationEventReceiver> _receivers = new();
    [NonSerialized] private readonly List<IAnimatorIkReceiver> _ikReceivers = new();
    [NonSerialized] private int _receiversFoundAt = -1;
    [NonSerialized] private HumanoidRig? _rig;
    [NonSerialized] private bool _rigLooked;
    [NonSerialized] private Vector3 _lookAtPosition;
    [NonSerialized] private float _lookAtWeight;
    [NonSerialized] private Vector3 _deltaPosition;
    [NonSerialized] private AnimationSystem? _system;

    /// <summary>Moves the object by the clips' root tracks each update.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Multiplies the speed of everything this animator plays.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keeps states and parameters while disabled; otherwise enabling again starts from the defaults.</summary>
    public bool KeepAnimatorStateOnDisable { get; set; }

    /// <summary>What plays. A controller over the same graph (an override of it) keeps states, times and parameters;
    /// another graph starts from its defaults.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    public bool HasController => _controller is not null;

    public int LayerCount => Bound() ? _layers.Length : 0;

    public int ParameterCount => Bound() ? _graph!.Parameters.Count : 0;

    /// <summary>How far root motion moved the model in the last update, in the parent's axes.</summary>
    public Vector3 DeltaPosition => _deltaPosition;

    /// <summary>The rig this animator poses, when the object has one.</summary>
    public HumanoidRig? Rig
    {
        get
        {
            if (!_rigLooked || _rig is { IsDestroyed: true })
            {
                _rig = GameObject.GetComponent<HumanoidRig>();
                _rigLooked = true;
            }
            return _rig;
        }
    }

    public bool IsHuman => Rig is not null;

    /// <summary>A stable 32-bit id of a name (parameters and states can be addressed by it).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public AnimatorControllerParameter GetParameter(int index) => _graph!.Parameters[index];

    /// <summary>The bone transform of the rig, or none without a rig.</summary>
    public Transform? GetBoneTransform(HumanBone bone) => Rig?.GetBone(bone);

    // Parameters

    public void SetTrigger(string name) => SetBoolValue(Find(name, AnimatorControllerParameterType.Trigger), true);

    public void SetTrigger(int id) => SetBoolValue(Find(id, AnimatorControllerParameterType.Trigger), true);

    public void ResetTrigger(string name) => SetBoolValue(Find(name, AnimatorControllerParameterType.Trigger), false);

    public void ResetTrigger(int id) => SetBoolValue(Find(id, AnimatorControllerParameterType.Trigger), false);

    public void SetBool(string name, bool value) => SetBoolValue(Find(name, AnimatorControllerParameterType.Bool), value);

    public void SetBool(int id, bool value) => SetBoolValue(Find(id, AnimatorControllerParameterType.Bool), value);

    public void SetInteger(string name, int value) => SetIntValue(Find(name, AnimatorControllerParameterType.Int), value);

    public void SetInteger(int id, int value) => SetIntValue(Find(id, AnimatorControllerParameterType.Int), value);

    public void SetFloat(string name, float value) => SetFloatValue(Find(name, AnimatorControllerParameterType.Float), value);

    public void SetFloat(int id, float value) => SetFloatValue(Find(id, AnimatorControllerParameterType.Float), value);

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name) => BoolValue(Find(name, AnimatorControllerParameterType.Bool));

    public bool GetBool(int id) => BoolValue(Find(id, AnimatorControllerParameterType.Bool));

    public int GetInteger(string name) => IntValue(Find(name, AnimatorControllerParameterType.Int));

    public int GetInteger(int id) => IntValue(Find(id, AnimatorControllerParameterType.Int));

    public float GetFloat(string name) => FloatValue(Find(name, AnimatorControllerParameterType.Float));

    public float GetFloat(int id) => FloatValue(Find(id, AnimatorControllerParameterType.Float));

    public bool HasParameter(string name) => Bound() && _graph!.FindParameter(name) >= 0;

    // Layers and states

    public float GetLayerWeight(int layer) => Bound() && layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    /// <summary>Sets a layer's weight (the first layer always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Bound() && layer >= 0 && layer < _layers.Length)
            _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string name) => Bound() ? _graph!.FindLayer(name) : -1;

    public string GetLayerName(int layer) => Bound() && layer >= 0 && layer < _layers.Length ? _graph!.Layers[layer].Name : "";

    public bool HasState(int layer, int stateNameHash) => Bound() && _graph!.FindState(layer, stateNameHash) >= 0;

    public bool IsInTransition(int layer) => Bound() && layer >= 0 && layer < _layers.Length && _layers[layer].InTransition;

    /// <summary>The state a layer plays (while blending, the one it leaves; after a cut-short blend, the one it was going to).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        Bound() && layer >= 0 && layer < _layers.Length ? Info(layer, _layers[layer].Current) : default;

    /// <summary>The state a layer blends to, or an invalid info when it is not blending.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        Bound() && layer >= 0 && layer < _layers.Length && _layers[layer].InTransition ? Info(layer, _layers[layer].Next) : default;

    /// <summary>How far a layer's blend has gone, from 0 to 1; 0 when it is not blending.</summary>
    public float GetTransitionProgress(int layer) =>
        Bound() && layer >= 0 && layer < _layers.Length && _layers[layer].InTransition ? _layers[layer].BlendWeight : 0f;

    /// <summary>The length of a clip this animator's controller plays, or 0 when it plays none of that name.</summary>
    public float GetClipLength(string clipName)
    {
        var clip = _controller?.FindClip(clipName);
        return clip?.Length ?? 0f;
    }

    /// <summary>Switches a layer to a state at once (layer -1: the first layer that has it), at a normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Blends a layer into a state over a share of the playing state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedOffset = 0f)
    {
        if (!FindStateForJump(StringToHash(stateName), ref layer, out var state, stateName))
            return;
        var playing = _layers[layer].Playing;
        StartTransition(layer, state, normalizedDuration * playing.Length, normalizedOffset);
    }

    /// <summary>Blends a layer into a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedOffset = 0f)
    {
        if (FindStateForJump(StringToHash(stateName), ref layer, out var state, stateName))
            StartTransition(layer, state, seconds, normalizedOffset);
    }

    /// <summary>Back to the controller's defaults: every parameter, every layer in its default state and weight.</summary>
    public void Rebind()
    {
        if (!Bound())
            return;
        ResetParameters();
        for (var l = 0; l < _layers.Length; l++)
            ResetLayer(l);
        _deltaPosition = Vector3.Zero;
    }

    // IK

    public void SetIKPosition(IkGoal goal, Vector3 position) => _ik[(int)goal].Position = position;

    public void SetIKPositionWeight(IkGoal goal, float weight) => _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotation(IkGoal goal, Quaternion rotation) => _ik[(int)goal].Rotation = rotation;

    public void SetIKRotationWeight(IkGoal goal, float weight) => _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(IkGoal goal) => _ik[(int)goal].Position;

    public float GetIKPositionWeight(IkGoal goal) => _ik[(int)goal].PositionWeight;

    public Quaternion GetIKRotation(IkGoal goal) => _ik[(int)goal].Rotation;

    public float GetIKRotationWeight(IkGoal goal) => _ik[(int)goal].RotationWeight;

    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    public void SetLookAtWeight(float weight) => _lookAtWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>Finds the object's event and IK receivers again (done by itself when components are added or removed).</summary>
    public void RefreshReceivers()
    {
        GameObject.GetComponents(_receivers);
        GameObject.GetComponents(_ikReceivers);
        _receiversFoundAt = GameObject.ComponentCount;
    }

    /// <summary>Advances by the given seconds of this animator's clock (0 applies parameter changes and shows the pose now).</summary>
    public void Update(float deltaTime)
    {
        if (!Bound() || IsDestroyed)
            return;
        if (!float.IsFinite(deltaTime) || deltaTime < 0f)
            deltaTime = 0f;
        deltaTime *= Speed;
        if (_receiversFoundAt != GameObject.ComponentCount)
            RefreshReceivers();

        var rootDelta = Vector3.Zero;
        for (var l = 0; l < _layers.Length; l++)
            UpdateLayer(l, deltaTime, ref rootDelta);
        for (var l = 0; l < _layers.Length; l++)
            ApplyCurves(_layers[l].Playing);

        _pose.CopyFrom(_layers[0].Output);
        for (var l = 1; l < _layers.Length; l++)
            _pose.OverrideWith(_layers[l].Output, _layers[l].Weight);
        var rig = Rig;
        if (rig is not null)
        {
            rig.Apply(_pose);
            RunIk(rig);
        }

        _deltaPosition = Vector3.Transform(rootDelta * Transform.LocalScale, Transform.LocalRotation);
        if (ApplyRootMotion && _deltaPosition != Vector3.Zero)
            Transform.LocalPosition += _deltaPosition;
    }

    // Transform curves are not blended: the state playing, or the one a transition leads to, sets them.
    private void ApplyCurves(StatePlayback playing)
    {
        if (playing.Clip is not { Curves.Count: > 0 } clip)
            return;
        CurveBinding.Of(_curveBindings, clip, Transform).Apply(clip, clip.ClipTime(playing.Time));
    }

    internal void Tick()
    {
        if (!IsActiveAndEnabled)
            return;
        var world = World.Current;
        if (world is null)
            return;
        Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime);
    }

    protected override void OnEnable()
    {
        _system = AnimationSystem.Require();
        _system?.Add(this);
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        if (!KeepAnimatorStateOnDisable)
            Rebind();
    }

    // Internals

    private bool Bound()
    {
        if (!ReferenceEquals(_bound, _controller))
            Bind();
        return _graph is not null;
    }

    private void Bind()
    {
        var previous = _graph;
        _bound = _controller;
        _graph = _controller?.Graph;
        if (_graph is null)
        {
            _layers = Array.Empty<LayerPlayback>();
            return;
        }
        if (ReferenceEquals(previous, _graph))
        {
            // Same graph with other clips: keep where each layer is, at the same share of the new clips.
            for (var l = 0; l < _layers.Length; l++)
            {
                Rebase(l, _layers[l].Current);
                Rebase(l, _layers[l].Next);
            }
            return;
        }
        var count = _graph.Parameters.Count;
        _floats = new float[count];
        _ints = new int[count];
        _bools = new bool[count];
        _layers = new LayerPlayback[_graph.Layers.Count];
        for (var l = 0; l < _layers.Length; l++)
            _layers[l] = new LayerPlayback();
        Rebind();
    }

    private void Rebase(int layer, StatePlayback playback)
    {
        if (playback.State < 0)
            return;
        var clip = _controller!.GetClip(_graph!.Layers[layer].States[playback.State]);
        var normalized = playback.NormalizedTime;
        var previous = playback.PreviousNormalizedTime;
        playback.Clip = clip;
        playback.Time = normalized * playback.Length;
        playback.PreviousTime = previous * playback.Length;
    }

    private void ResetParameters()
    {
        var parameters = _graph!.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].Type == AnimatorControllerParameterType.Bool && parameters[i].DefaultBool;
        }
    }

    private void ResetLayer(int index)
    {
        var layer = _graph!.Layers[index];
        var playback = _layers[index];
        playback.Weight = index == 0 ? 1f : Math.Clamp(layer.DefaultWeight, 0f, 1f);
        playback.InTransition = false;
        playback.FromFrozen = false;
        playback.TransitionElapsed = playback.TransitionDuration = 0f;
        playback.Next.State = -1;
        playback.Next.Clip = null;
        playback.Generation++;
        if (layer.States.Count == 0)
        {
            playback.Current.State = -1;
            playback.Current.Clip = null;
            return;
        }
        EnterState(index, playback.Current, layer.DefaultStateIndex, 0f);
    }

    private void EnterState(int layer, StatePlayback playback, int state, float normalizedTime)
    {
        var clip = _controller!.GetClip(_graph!.Layers[layer].States[state]);
        playback.Enter(state, clip, normalizedTime);
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!FindStateForJump(hash, ref layer, out var state, name))
            return;
        var playback = _layers[layer];
        if (playback.InTransition)
            playback.CompleteTransition();
        playback.FromFrozen = false;
        EnterState(layer, playback.Current, state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        playback.Generation++;
    }

    private bool FindStateForJump(int hash, ref int layer, out int state, string? name)
    {
        state = -1;
        if (!Bound())
            return false;
        if (layer < 0)
        {
            for (var l = 0; l < _layers.Length && state < 0; l++)
            {
                state = _graph!.FindState(l, hash);
                if (state >= 0)
                    layer = l;
            }
        }
        else if (layer < _layers.Length)
        {
            state = _graph!.FindState(layer, hash);
        }
        if (state < 0)
            Log.Warning("The animator of " + Name + " has no state " + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".");
        return state >= 0;
    }

    private void StartTransition(int layer, int destination, float duration, float offset)
    {
        var playback = _layers[layer];
        if (playback.InTransition)
        {
            // Cut short: blend on from what is on screen now.
            playback.Frozen.CopyFrom(playback.Output);
            playback.CompleteTransition();
            playback.FromFrozen = true;
        }
        else
        {
            playback.FromFrozen = false;
        }
        playback.Generation++;
        if (!(duration > 0f))
        {
            playback.FromFrozen = false;
            EnterState(layer, playback.Current, destination, offset);
            return;
        }
        EnterState(layer, playback.Next, destination, offset);
        playback.InTransition = true;
        playback.TransitionElapsed = 0f;
        playback.TransitionDuration = duration;
    }

    private void UpdateLayer(int index, float deltaTime, ref Vector3 rootDelta)
    {
        var playback = _layers[index];
        if (playback.Current.State < 0)
        {
            playback.Output.Clear();
            return;
        }

        var taken = TryTransition(index, exitTimePass: false);

        Advance(index, playback.Current, deltaTime);
        if (playback.InTransition)
            Advance(index, playback.Next, deltaTime);
        if (index == 0)
            rootDelta += RootDelta(playback);

        var generation = playback.Generation;
        SendEvents(index, playback.Playing);
        if (playback.Generation != generation)
        {
            // A receiver jumped elsewhere; show the new state from its start.
            Sample(playback);
            return;
        }

        if (playback.InTransition)
        {
            playback.TransitionElapsed += deltaTime;
            if (playback.TransitionElapsed >= playback.TransitionDuration)
                playback.CompleteTransition();
        }

        if (!taken)
            TryTransition(index, exitTimePass: true);

        Sample(playback);
    }

    private void Advance(int layer, StatePlayback playback, float deltaTime)
    {
        playback.PreviousTime = playback.Time;
        if (playback.State < 0)
            return;
        playback.Time += deltaTime * StateSpeed(_graph!.Layers[layer].States[playback.State]);
    }

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameterIndex >= 0 ? state.Speed * _floats[state.SpeedParameterIndex] : state.Speed;

    private Vector3 RootDelta(LayerPlayback playback)
    {
        var current = playback.Current.Clip?.RootDelta(playback.Current.PreviousTime, playback.Current.Time) ?? Vector3.Zero;
        if (!playback.InTransition)
            return current;
        var next = playback.Next.Clip?.RootDelta(playback.Next.PreviousTime, playback.Next.Time) ?? Vector3.Zero;
        var weight = playback.BlendWeight;
        return playback.FromFrozen ? next * weight : Vector3.Lerp(current, next, weight);
    }

    private void SendEvents(int layer, StatePlayback playback)
    {
        var fresh = playback.Fresh;
        playback.Fresh = false;
        var clip = playback.Clip;
        if (clip is null || clip.Events.Count == 0 || _receivers.Count == 0)
            return;
        var from = playback.PreviousTime;
        var to = playback.Time;
        if (to < from)
            return;
        var generation = _layers[layer].Generation;
        var stateName = _graph!.Layers[layer].States[playback.State].Name;
        foreach (var animationEvent in new EventCrossings(clip, from, to, fresh))
        {
            if (!Deliver(animationEvent, clip, stateName, layer, generation))
                return;
        }
    }

    /// <summary>Sends one event to every receiver; false once a receiver switched the layer to something else.</summary>
    private bool Deliver(AnimationEvent animationEvent, AnimationClip clip, string stateName, int layer, int generation)
    {
        var args = new AnimationEventArgs(animationEvent, clip, stateName, layer);
        for (var r = 0; r < _receivers.Count; r++)
        {
            try
            {
                _receivers[r].OnAnimationEvent(animationEvent.FunctionName, args);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "The animation event " + animationEvent.FunctionName + " of " + clip.Name + " failed on " +
                                         Name + ": " + exception.Message);
            }
            if (IsDestroyed || _layers.Length <= layer || _layers[layer].Generation != generation)
                return false;
        }
        return true;
    }

    private bool TryTransition(int layer, bool exitTimePass)
    {
        var states = _graph!.Layers[layer];
        var playback = _layers[layer];
        var playing = playback.Playing;
        if (playing.State < 0)
            return false;
        var any = states.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.HasExitTime != exitTimePass || !Holds(transition, playing))
                continue;
            if (transition.DestinationIndex == playing.State && !transition.CanTransitionToSelf)
            {
                // Asked for what already plays: the request is met, so its triggers are used up rather than left
                // to fire later and cut short whatever plays next.
                ConsumeTriggers(transition);
                continue;
            }
            Take(layer, transition, playing);
            return true;
        }
        var own = states.States[playing.State].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (transition.HasExitTime != exitTimePass)
                continue;
            if (Holds(transition, playing))
            {
                Take(layer, transition, playing);
                return true;
            }
        }
        return false;
    }

    private void Take(int layer, AnimatorStateTransition transition, StatePlayback source)
    {
        ConsumeTriggers(transition);
        StartTransition(layer, transition.DestinationIndex, transition.Duration, transition.Offset);
    }

    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var index = conditions[c].ParameterIndex;
            if (_graph!.Parameters[index].Type == AnimatorControllerParameterType.Trigger)
                _bools[index] = false;
        }
    }

    private bool Holds(AnimatorStateTransition transition, StatePlayback source)
    {
        if (transition.HasExitTime)
        {
            var exit = transition.ExitTime;
            if (exit < 1f && source.Loop)
            {
                if (!(MathF.Floor(source.PreviousNormalizedTime - exit) < MathF.Floor(source.NormalizedTime - exit)))
                    return false;
            }
            else if (source.NormalizedTime < exit)
            {
                return false;
            }
        }
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            if (!Holds(conditions[c]))
                return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var index = condition.ParameterIndex;
        var type = _graph!.Parameters[index].Type;
        var value = type switch
        {
            AnimatorControllerParameterType.Float => _floats[index],
            AnimatorControllerParameterType.Int => _ints[index],
            _ => _bools[index] ? 1f : 0f,
        };
        return condition.Mode switch
        {
            AnimatorConditionMode.If => _bools[index],
            AnimatorConditionMode.IfNot => !_bools[index],
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => _ints[index] == (int)MathF.Round(condition.Threshold),
            _ => _ints[index] != (int)MathF.Round(condition.Threshold),
        };
    }

    private static void Sample(LayerPlayback playback)
    {
        if (!playback.InTransition)
        {
            SampleInto(playback.Current, playback.Output);
            return;
        }
        if (playback.FromFrozen)
            playback.From.CopyFrom(playback.Frozen);
        else
            SampleInto(playback.Current, playback.From);
        SampleInto(playback.Next, playback.To);
        playback.Output.CopyFrom(playback.From);
        playback.Output.BlendToward(playback.To, playback.BlendWeight);
    }

    private static void SampleInto(StatePlayback playback, BonePose pose)
    {
        pose.Clear();
        playback.Clip?.SampleBones(playback.Time, pose);
    }

    private void RunIk(HumanoidRig rig)
    {
        var layers = _graph!.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            if (!layers[l].IkPass)
                continue;
            for (var r = 0; r < _ikReceivers.Count; r++)
            {
                try
                {
                    _ikReceivers[r].OnAnimatorIK(l);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "The IK pass failed on " + Name + ": " + exception.Message);
                }
            }
        }
        var right = Transform.Right;
        SolveLimb(rig, IkGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, -right);
        SolveLimb(rig, IkGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, -right);
        SolveLimb(rig, IkGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, right);
        SolveLimb(rig, IkGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, right);
        if (_lookAtWeight > 0f)
            IkMath.SolveLookAt(rig.GetBone(HumanBone.Neck), rig.GetBone(HumanBone.Head), _lookAtPosition, _lookAtWeight);
    }

    private void SolveLimb(HumanoidRig rig, IkGoal goal, HumanBone upper, HumanBone lower, HumanBone end, Vector3 bendAxis)
    {
        ref var target = ref _ik[(int)goal];
        if (target.PositionWeight > 0f)
            IkMath.SolveTwoBone(rig.GetBone(upper), rig.GetBone(lower), rig.GetBone(end), target.Position, target.PositionWeight,
                bendAxis);
        if (target.RotationWeight > 0f)
        {
            var bone = rig.GetBone(end);
            bone.Rotation = Quaternion.Slerp(bone.Rotation, Quaternion.Normalize(target.Rotation), target.RotationWeight);
        }
    }

    private AnimatorStateInfo Info(int layer, StatePlayback playback)
    {
        if (playback.State < 0)
            return default;
        var state = _graph!.Layers[layer].States[playback.State];
        var multiplier = state.SpeedParameterIndex >= 0 ? _floats[state.SpeedParameterIndex] : 1f;
        return new AnimatorStateInfo(state, playback.NormalizedTime, playback.Length, multiplier, playback.Loop);
    }

    private int Find(string name, AnimatorControllerParameterType type)
    {
        if (!Bound())
            return -1;
        return Checked(_graph!.FindParameter(name), type, name);
    }

    private int Find(int id, AnimatorControllerParameterType type)
    {
        if (!Bound())
            return -1;
        return Checked(_graph!.FindParameter(id), type, null);
    }

    private int Checked(int index, AnimatorControllerParameterType type, string? name)
    {
        if (index >= 0)
        {
            var actual = _graph!.Parameters[index].Type;
            var fits = actual == type || (type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);
            if (fits)
                return index;
            Log.Warning("The animator parameter " + _graph.Parameters[index].Name + " of " + Name + " is a " + actual + ", not a " +
                        type + ".");
            return -1;
        }
        Log.Warning("The animator of " + Name + " has no parameter " + (name ?? "with that id") + ".");
        return -1;
    }

    private void SetBoolValue(int index, bool value)
    {
        if (index >= 0)
            _bools[index] = value;
    }

    private void SetIntValue(int index, int value)
    {
        if (index >= 0)
            _ints[index] = value;
    }

    private void SetFloatValue(int index, float value)
    {
        if (index >= 0)
            _floats[index] = value;
    }

    private bool BoolValue(int index) => index >= 0 && _bools[index];

    private int IntValue(int index) => index >= 0 ? _ints[index] : 0;

    private float FloatValue(int index) => index >= 0 ? _floats[index] : 0f;
}
