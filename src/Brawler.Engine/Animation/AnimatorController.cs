/*
 * Turns the names in an animator graph into list indices once, at construction, so that later
 * lookups need no search through states or parameters. The constructor indexes the parameters
 * first, then takes each layer in turn: its states, its default state, and then the transitions,
 * whose conditions rely on the parameter index. Results are written into the state, transition and
 * condition objects passed in, and rejected transitions are removed from the caller's own lists.
 * After that, the Find methods read the finished tables and answer -1 for anything unknown.
 */
namespace Brawler.Engine.Animation;

/// <summary>
/// A controller as data: parameters and layers of states joined by transitions. Building it resolves every name;
/// a transition to a missing state or a condition on a missing or ill-suited parameter is left out and reported in
/// <see cref="Problems"/>.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    /// <summary>
    /// Keys compare ordinally, so "Speed" and "speed" are two different parameters.
    /// </summary>
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _parameterByHash = new();
    /// <summary>
    /// One table per layer, so two layers may each have a state of the same name, and a transition
    /// can only reach states of its own layer.
    /// </summary>
    private readonly Dictionary<string, int>[] _stateByName;
    private readonly Dictionary<int, int>[] _stateByHash;
    private readonly List<string> _problems = new();

    public AnimatorController(string name, IReadOnlyList<AnimatorControllerParameter> parameters,
        IReadOnlyList<AnimatorControllerLayer> layers)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        for (var i = 0; i < parameters.Count; i++)
        {
            // TryAdd keeps the first index: with "Speed" at 0 and again at 2, lookups by name give
            // 0. The later one stays in Parameters, so the other indices do not shift.
            if (!_parameterByName.TryAdd(parameters[i].Name, i))
                _problems.Add("The parameter " + parameters[i].Name + " is declared twice.");
            _parameterByHash.TryAdd(parameters[i].NameHash, i);
        }
        _stateByName = new Dictionary<string, int>[layers.Count];
        _stateByHash = new Dictionary<int, int>[layers.Count];
        // Must come after the parameter loop, since resolving a layer looks up parameters by name.
        for (var l = 0; l < layers.Count; l++)
            ResolveLayer(l, layers[l]);
    }

    public override string Name { get; }

    public override AnimatorController Graph => this;

    public IReadOnlyList<AnimatorControllerParameter> Parameters { get; }

    public IReadOnlyList<AnimatorControllerLayer> Layers { get; }

    /// <summary>What was wrong in the data; the controller plays without the parts named here.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public override AnimationClip? GetClip(AnimatorState state) => state.Clip;

    public int FindParameter(string name) => _parameterByName.TryGetValue(name, out var index) ? index : -1;

    public int FindParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var index) ? index : -1;

    /// <summary>
    /// The range check comes first and short-circuits, so a bad layer index yields -1 instead of an
    /// exception.
    /// </summary>
    public int FindState(int layer, string name) =>
        layer >= 0 && layer < Layers.Count && _stateByName[layer].TryGetValue(name, out var index) ? index : -1;

    public int FindState(int layer, int nameHash) =>
        layer >= 0 && layer < Layers.Count && _stateByHash[layer].TryGetValue(nameHash, out var index) ? index : -1;

    public int FindLayer(string name)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            if (string.Equals(Layers[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private void ResolveLayer(int index, AnimatorControllerLayer layer)
    {
        var byName = _stateByName[index] = new Dictionary<string, int>(StringComparer.Ordinal);
        var byHash = _stateByHash[index] = new Dictionary<int, int>();
        // All states are indexed before any transition is resolved, so a transition may lead to a
        // state that stands later in the list.
        for (var s = 0; s < layer.States.Count; s++)
        {
            if (!byName.TryAdd(layer.States[s].Name, s))
                _problems.Add("The layer " + layer.Name + " has two states named " + layer.States[s].Name + ".");
            byHash.TryAdd(layer.States[s].NameHash, s);
        }
        if (layer.States.Count == 0)
            _problems.Add("The layer " + layer.Name + " has no states.");
        // The first state is the fallback when no default is named or the named one is missing. In
        // a layer without states the index is still 0, so check the state count before using it.
        layer.DefaultStateIndex = 0;
        if (layer.DefaultState.Length > 0)
        {
            if (byName.TryGetValue(layer.DefaultState, out var found))
                layer.DefaultStateIndex = found;
            else
                _problems.Add("The default state " + layer.DefaultState + " of the layer " + layer.Name + " does not exist.");
        }

        // "any state" is only the source label for problem messages; it is not looked up as a
        // state.
        ResolveTransitions(layer, "any state", layer.AnyStateTransitions, byName);
        foreach (var state in layer.States)
        {
            // -1 means that no parameter drives the speed. Setting it first also clears an index
            // left on the state by an earlier build.
            state.SpeedParameterIndex = -1;
            if (state.SpeedParameter.Length > 0)
            {
                var parameter = FindParameter(state.SpeedParameter);
                if (parameter >= 0 && Parameters[parameter].Type == AnimatorControllerParameterType.Float)
                    state.SpeedParameterIndex = parameter;
                else
                    _problems.Add("The state " + state.Name + " takes its speed from " + state.SpeedParameter +
                                  ", which is no float parameter.");
            }
            ResolveTransitions(layer, state.Name, state.Transitions, byName);
        }
    }

    private void ResolveTransitions(AnimatorControllerLayer layer, string source, List<AnimatorStateTransition> transitions,
        Dictionary<string, int> states)
    {
        // Runs backwards because RemoveAt shifts the later entries down. Removing index 1 of 3
        // moves entry 2 to 1, and the loop goes on to 0 without skipping any. Problems are
        // therefore reported from the last transition to the first.
        for (var t = transitions.Count - 1; t >= 0; t--)
        {
            var transition = transitions[t];
            var valid = true;
            if (states.TryGetValue(transition.Destination, out var destination))
            {
                transition.DestinationIndex = destination;
            }
            else
            {
                _problems.Add("The transition from " + source + " in the layer " + layer.Name + " leads to the missing state " +
                              transition.Destination + ".");
                valid = false;
            }
            // Checking goes on after a failure, so one build reports each bad condition of the
            // transition.
            foreach (var condition in transition.Conditions)
            {
                var parameter = FindParameter(condition.Parameter);
                condition.ParameterIndex = parameter;
                if (parameter < 0)
                {
                    _problems.Add("The transition from " + source + " to " + transition.Destination + " tests the missing parameter " +
                                  condition.Parameter + ".");
                    valid = false;
                }
                else if (!Suits(condition.Mode, Parameters[parameter].Type))
                {
                    _problems.Add("The transition from " + source + " to " + transition.Destination + " tests " + condition.Parameter +
                                  " (" + Parameters[parameter].Type + ") with " + condition.Mode + ".");
                    valid = false;
                }
            }
            if (!valid)
                transitions.RemoveAt(t);
        }
    }

    /// <summary>
    /// If accepts a bool or a trigger, but IfNot only a bool. Greater and Less accept both number
    /// types, while the remaining modes need an Int, so a Float parameter can be compared by order
    /// only.
    /// </summary>
    private static bool Suits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
            type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        _ => type == AnimatorControllerParameterType.Int,
    };
}
