/*
 * Turns a parsed JSON controller into an AnimatorController, collecting faults as text in a list
 * the caller passes in. Read takes the name and parameters, then hands each layer object to
 * ReadLayer, which builds the states and calls ReadTransitions for both the any-state list and
 * each state's own list. ReadTransitions in turn calls ReadCondition for each entry of "when".
 * Most faults drop just the faulty item and reading goes on, so a result can come back together
 * with problems.
 */
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>
/// Reads a controller file: "parameters" ({name, type, default}), "layers" with "states" ({name, clip, speed,
/// speedParameter, transitions}) and "anyState" transitions. A transition is {to, when, exitTime, duration, offset,
/// toSelf}; "when" lists conditions as [parameter] (a set trigger or a true bool), [parameter, mode] or
/// [parameter, mode, threshold]; giving "exitTime" makes the transition wait for it.
/// </summary>
internal static class AnimatorControllerReader
{
    /// <summary>
    /// Returns null only when the name is missing. With any other reported fault a controller still
    /// comes back, so callers must look at the problems list as well as the result.
    /// </summary>
    public static AnimatorController? Read(JObject json, Func<string, AnimationClip?> clips, List<string> problems,
        string source)
    {
        var name = AnimationJson.Text(json, "name");
        if (name.Length == 0)
        {
            problems.Add(source + ": a controller needs a name.");
            return null;
        }
        // This prefix goes before each later message, so a problem can be traced to its file and
        // controller.
        var where = source + " (" + name + ")";
        var parameters = new List<AnimatorControllerParameter>();
        if (json["parameters"] is JArray parameterArray)
        {
            foreach (var token in parameterArray)
            {
                // An entry that is not an object is skipped without a message, here as well as in
                // the layer and state lists.
                if (token is not JObject parameter)
                    continue;
                var parameterName = AnimationJson.Text(parameter, "name");
                var typeName = AnimationJson.Text(parameter, "type");
                if (parameterName.Length == 0 || !AnimationJson.TryEnum(typeName, out AnimatorControllerParameterType type))
                {
                    problems.Add(where + ": the parameter " + parameterName + " needs a name and a type (Float, Int, Bool, Trigger).");
                    continue;
                }
                // The defaults are filled by the kind of the JSON value, not by the declared type.
                // A default of 2 sets DefaultFloat to 2 and DefaultInt to 2, while 2.5 sets
                // DefaultFloat and leaves DefaultInt at 0. A missing default leaves 0, 0 and
                // false.
                var value = parameter["default"];
                parameters.Add(new AnimatorControllerParameter(parameterName, type)
                {
                    DefaultFloat = value?.Type is JTokenType.Float or JTokenType.Integer ? (float)value : 0f,
                    DefaultInt = value?.Type is JTokenType.Integer ? (int)value : 0,
                    DefaultBool = value?.Type is JTokenType.Boolean && (bool)value,
                });
            }
        }

        var layers = new List<AnimatorControllerLayer>();
        if (json["layers"] is JArray layerArray)
        {
            // File order becomes layer order, and a later layer lies over the earlier ones, so
            // reordering the array changes the final pose.
            foreach (var token in layerArray)
            {
                if (token is JObject layer)
                    layers.Add(ReadLayer(layer, clips, problems, where));
            }
        }
        if (layers.Count == 0)
            problems.Add(where + ": a controller needs at least one layer.");

        // The constructor gathers problems of its own; they are copied with the prefix so the
        // caller finds them all in one list.
        var controller = new AnimatorController(name, parameters, layers);
        foreach (var problem in controller.Problems)
            problems.Add(where + ": " + problem);
        return controller;
    }

    /// <summary>
    /// Builds one layer. A state without a name is dropped along with its transitions, whereas a
    /// state whose clip is not found stays in the layer, so transitions can still name it.
    /// </summary>
    private static AnimatorControllerLayer ReadLayer(JObject json, Func<string, AnimationClip?> clips, List<string> problems,
        string where)
    {
        var layer = new AnimatorControllerLayer(AnimationJson.Text(json, "name", "Base"))
        {
            DefaultWeight = AnimationJson.Number(json, "weight", 1f),
            DefaultState = AnimationJson.Text(json, "defaultState"),
            IkPass = AnimationJson.Flag(json, "ikPass"),
        };
        if (json["anyState"] is JArray any)
            ReadTransitions(any, layer.AnyStateTransitions, problems, where);
        if (json["states"] is JArray states)
        {
            foreach (var token in states)
            {
                if (token is not JObject stateJson)
                    continue;
                var stateName = AnimationJson.Text(stateJson, "name");
                if (stateName.Length == 0)
                {
                    problems.Add(where + ": a state needs a name.");
                    continue;
                }
                // A state with no clip name is a legitimate wait state, so the lookup and its
                // message are skipped.
                var clipName = AnimationJson.Text(stateJson, "clip");
                AnimationClip? clip = null;
                if (clipName.Length > 0)
                {
                    clip = clips(clipName);
                    if (clip is null)
                        problems.Add(where + ": the state " + stateName + " plays the missing clip " + clipName + ".");
                }
                // The initializer runs after the constructor and replaces the ClipName it took
                // from the clip. The name given in the data therefore survives even when the
                // lookup returned null.
                var state = new AnimatorState(stateName, clip)
                {
                    ClipName = clipName,
                    Speed = AnimationJson.Number(stateJson, "speed", 1f),
                    SpeedParameter = AnimationJson.Text(stateJson, "speedParameter"),
                };
                if (stateJson["transitions"] is JArray transitions)
                    ReadTransitions(transitions, state.Transitions, problems, where + " " + stateName);
                layer.States.Add(state);
            }
        }
        return layer;
    }

    /// <summary>
    /// Appends to the list it is given, keeping file order. Destinations stay plain names here and
    /// are not checked against the states, since a transition may lead to a state that has not been
    /// read yet.
    /// </summary>
    private static void ReadTransitions(JArray array, List<AnimatorStateTransition> into, List<string> problems, string where)
    {
        foreach (var token in array)
        {
            if (token is not JObject json || AnimationJson.Text(json, "to") is not { Length: > 0 } destination)
            {
                problems.Add(where + ": a transition needs \"to\".");
                continue;
            }
            var conditions = new List<AnimatorCondition>();
            if (json["when"] is JArray when)
            {
                foreach (var conditionToken in when)
                {
                    // A malformed condition is reported and left out; the transition is still
                    // added with its remaining conditions.
                    if (ReadCondition(conditionToken) is { } condition)
                        conditions.Add(condition);
                    else
                        problems.Add(where + ": the condition " + conditionToken.ToString(Newtonsoft.Json.Formatting.None) +
                                     " to " + destination + " is not [parameter, mode, threshold].");
                }
            }
            // Waiting depends on a numeric "exitTime" being present, not on its value, so 0 also
            // sets HasExitTime. Without the key, ExitTime is 1 but HasExitTime stays false.
            var hasExitTime = json["exitTime"] is JValue { Type: JTokenType.Float or JTokenType.Integer };
            into.Add(new AnimatorStateTransition(destination)
            {
                Conditions = conditions,
                HasExitTime = hasExitTime,
                ExitTime = AnimationJson.Number(json, "exitTime", 1f),
                Duration = AnimationJson.Number(json, "duration", 0f),
                Offset = AnimationJson.Number(json, "offset", 0f),
                CanTransitionToSelf = AnimationJson.Flag(json, "toSelf"),
            });
        }
    }

    /// <summary>
    /// Returns null for any malformed shape and leaves the report to ReadTransitions, which knows
    /// the destination. An empty array, more than three items or a parameter that is not text is
    /// refused.
    /// </summary>
    private static AnimatorCondition? ReadCondition(JToken token)
    {
        if (token is not JArray { Count: >= 1 and <= 3 } parts || parts[0].Type != JTokenType.String)
            return null;
        // The one-item form keeps these starting values: ["jump"] becomes If on jump with
        // threshold 0.
        var mode = AnimatorConditionMode.If;
        if (parts.Count >= 2 && (parts[1].Type != JTokenType.String || !AnimationJson.TryEnum((string)parts[1]!, out mode)))
            return null;
        var threshold = 0f;
        if (parts.Count == 3)
        {
            // Integers are accepted beside floats, so a threshold may be written 2 or 2.0.
            if (parts[2].Type is not (JTokenType.Float or JTokenType.Integer))
                return null;
            threshold = (float)parts[2];
        }
        return new AnimatorCondition(mode, (string)parts[0]!, threshold);
    }
}
