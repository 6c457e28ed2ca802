/*
 * Builds an AnimationClip from one parsed clip file: Read checks name and length, then hands each
 * section that is a JSON array to its own reader. Those readers fill the same clip and append
 * their complaints to the same problems list, going on with the next item, so a bad key does not
 * cost the clip. ReadKeys turns whole-body poses into separate bone tracks. ReadTracks walks the
 * colour, alpha and active sections and leaves the keys to a delegate per kind, while ReadCurve
 * serves both transform curves and alpha tracks.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Brawler.Engine.Json;

namespace Brawler.Engine.Animation;

/// <summary>
/// Reads a clip file. Motion is written pose by pose: each key has a time, how it is reached ("ease"), optionally a
/// named pose to start from, and bone rotations (Euler degrees), a hips offset and a root position on top. A bone's
/// track is made of the keys that set it, so a key that leaves a bone out lets it move through. Curves, colours,
/// alphas and active states each drive one object by its path below the playing one.
/// </summary>
internal static class AnimationClipReader
{
    /// <summary>
    /// Gives null when the name or a length above 0 is missing; later faults are listed and the
    /// rest of the clip is still returned. The poses must be loaded before this call, because keys
    /// look them up by name at once. A section that is absent or not an array is skipped without a
    /// message.
    /// </summary>
    public static AnimationClip? Read(JObject json, IReadOnlyDictionary<string, BonePose> poses, List<string> problems,
        string source)
    {
        var name = AnimationJson.Text(json, "name");
        var length = AnimationJson.Number(json, "length", 0f);
        // Written as a negated comparison so that NaN, which fails every comparison, is refused
        // along with 0 and negative lengths.
        if (name.Length == 0 || !(length > 0f))
        {
            problems.Add(source + ": a clip needs a name and a length above 0.");
            return null;
        }
        var clip = new AnimationClip(name, length, AnimationJson.Flag(json, "loop"));
        var where = source + " (" + name + ")";
        if (json["poses"] is JArray keys)
            ReadKeys(clip, keys, poses, problems, where);
        if (json["events"] is JArray events)
            ReadEvents(clip, events, problems, where);
        if (json["curves"] is JArray curves)
            ReadCurves(clip, curves, problems, where);
        if (json["colors"] is JArray colors)
            ReadTracks(clip, colors, problems, where, ReadColorTrack);
        if (json["alphas"] is JArray alphas)
            ReadTracks(clip, alphas, problems, where, ReadAlphaTrack);
        if (json["active"] is JArray active)
            ReadTracks(clip, active, problems, where, ReadActiveTrack);
        return clip;
    }

    /// <summary>
    /// Splits the pose keys into one track per bone, plus hips and root. With keys at 0, 0.5 and 1
    /// where the middle one sets just the left hand, the left hand gets times 0, 0.5 and 1, while a
    /// foot set by the outer two gets 0 and 1 and moves straight through 0.5.
    /// </summary>
    private static void ReadKeys(AnimationClip clip, JArray keys, IReadOnlyDictionary<string, BonePose> poses,
        List<string> problems, string where)
    {
        // The three arrays are indexed by bone number, and entry i of a bone's three lists
        // together forms one key, so they must be appended to in step.
        var times = new List<float>[BonePose.BONE_COUNT];
        var rotations = new List<Quaternion>[BonePose.BONE_COUNT];
        var eases = new List<KeyEase>[BonePose.BONE_COUNT];
        for (var i = 0; i < BonePose.BONE_COUNT; i++)
        {
            times[i] = new List<float>();
            rotations[i] = new List<Quaternion>();
            eases[i] = new List<KeyEase>();
        }
        var hips = (Times: new List<float>(), Values: new List<Vector3>(), Eases: new List<KeyEase>());
        var root = (Times: new List<float>(), Values: new List<Vector3>(), Eases: new List<KeyEase>());
        // Starts below any time so that a first key at 0 passes the "not after the one before"
        // test.
        var last = float.NegativeInfinity;
        // One pose is reused for all keys as scratch space; its values are copied into the lists
        // before the next key clears it.
        var pose = new BonePose();

        foreach (var token in keys)
        {
            if (token is not JObject key)
            {
                problems.Add(where + ": a pose key is not an object.");
                continue;
            }
            var time = AnimationJson.Number(key, "t", float.NaN);
            // A missing time arrives as NaN and fails the range test. Times must rise strictly,
            // and a refused key does not move the mark: in a clip of length 1, times 0, 0.5, 0.4,
            // 0.8 lose 0.4 and keep 0.8.
            if (!(time >= 0f && time <= clip.Length) || time <= last)
            {
                problems.Add(where + ": the key at " + key["t"] + " is outside the clip or not after the one before.");
                continue;
            }
            last = time;
            // A key without an ease is Smooth. An unknown ease is reported, but the key itself
            // stays.
            var ease = KeyEase.Smooth;
            var easeName = AnimationJson.Text(key, "ease");
            if (easeName.Length > 0 && !AnimationJson.TryEnum(easeName, out ease))
                problems.Add(where + ": unknown ease " + easeName + ".");

            // Without this, bones touched by the previous key would be recorded again at this
            // time. The named pose goes in next, and the key's own bones and hips last, so that
            // they win over it.
            pose.Clear();
            var poseName = AnimationJson.Text(key, "pose");
            if (poseName.Length > 0)
            {
                if (poses.TryGetValue(poseName, out var named))
                    pose.CopyFrom(named);
                else
                    problems.Add(where + ": unknown pose " + poseName + ".");
            }
            if (key["bones"] is JObject bones)
                PoseReader.ReadBones(bones, pose, problems, where);
            if (key["hips"] is { } hipsToken)
            {
                if (AnimationJson.TryVector(hipsToken, out var offset))
                {
                    pose.HipsOffset = offset;
                    // The offset is recorded further down just for a touched pose, so setting the
                    // value without this mark would lose it.
                    pose.HipsTouched = true;
                }
                else
                {
                    problems.Add(where + ": hips need three numbers.");
                }
            }

            for (var b = 0; b < BonePose.BONE_COUNT; b++)
            {
                // An untouched bone gets no key here, which lets its track interpolate across this
                // time instead of stopping at a rest value.
                if (!pose.Touched[b])
                    continue;
                times[b].Add(time);
                rotations[b].Add(pose.Rotations[b]);
                eases[b].Add(ease);
            }
            if (pose.HipsTouched)
            {
                hips.Times.Add(time);
                hips.Values.Add(pose.HipsOffset);
                hips.Eases.Add(ease);
            }
            // Root position is taken from the key itself, so a named pose cannot supply it.
            if (key["root"] is { } rootToken)
            {
                if (AnimationJson.TryVector(rootToken, out var position))
                {
                    root.Times.Add(time);
                    root.Values.Add(position);
                    root.Eases.Add(ease);
                }
                else
                {
                    problems.Add(where + ": root needs three numbers.");
                }
            }
        }

        for (var b = 0; b < BonePose.BONE_COUNT; b++)
        {
            // A bone that no key set gets no track at all. The cast relies on HumanBone values
            // matching the array indices, from 0 up to BONE_COUNT - 1.
            if (times[b].Count > 0)
                clip.SetTrack((HumanBone)b, new BoneTrack(times[b].ToArray(), rotations[b].ToArray(), eases[b].ToArray()));
        }
        if (hips.Times.Count > 0)
            clip.Hips = new PositionTrack(hips.Times.ToArray(), hips.Values.ToArray(), hips.Eases.ToArray());
        if (root.Times.Count > 0)
            clip.Root = new PositionTrack(root.Times.ToArray(), root.Values.ToArray(), root.Eases.ToArray());
    }

    /// <summary>
    /// Adds events in file order without sorting them. Both ends of the clip are allowed times, and
    /// an event without a name or a usable time is reported and dropped.
    /// </summary>
    private static void ReadEvents(AnimationClip clip, JArray events, List<string> problems, string where)
    {
        foreach (var token in events)
        {
            if (token is not JObject json)
            {
                problems.Add(where + ": an event is not an object.");
                continue;
            }
            var time = AnimationJson.Number(json, "t", float.NaN);
            var function = AnimationJson.Text(json, "name");
            if (!(time >= 0f && time <= clip.Length) || function.Length == 0)
            {
                problems.Add(where + ": the event " + function + " needs a name and a time inside the clip.");
                continue;
            }
            // The integer argument is read as a number and cut toward zero, so 2.9 becomes 2;
            // absent arguments become empty text or 0.
            clip.AddEvent(new AnimationEvent(time, function)
            {
                StringParameter = AnimationJson.Text(json, "string"),
                FloatParameter = AnimationJson.Number(json, "float", 0f),
                IntParameter = (int)AnimationJson.Number(json, "int", 0f),
            });
        }
    }

    private static void ReadCurves(AnimationClip clip, JArray curves, List<string> problems, string where)
    {
        foreach (var token in curves)
        {
            if (token is not JObject json || json["keys"] is not JArray keys)
            {
                problems.Add(where + ": a curve needs keys.");
                continue;
            }
            var propertyName = AnimationJson.Text(json, "property");
            if (!AnimationJson.TryEnum(propertyName, out TransformProperty property))
            {
                problems.Add(where + ": unknown curve property " + propertyName + ".");
                continue;
            }
            // ReadCurve gives null when no usable key is left, and then no curve is added for this
            // property.
            if (ReadCurve(keys, problems, where) is { } curve)
                clip.AddCurve(new TransformCurve(AnimationJson.Text(json, "path"), property, curve));
        }
    }

    /// <summary>
    /// Skips and reports bad keys one by one and builds the curve from the rest, or gives null when
    /// none remain. Keys may come in any order, since AnimationCurve sorts them by time.
    /// </summary>
    private static AnimationCurve? ReadCurve(JArray keys, List<string> problems, string where)
    {
        var frames = new List<Keyframe>();
        foreach (var key in keys)
        {
            // The number check comes before the casts, so text or null inside a key ends as a
            // listed problem and not as an exception.
            if (key is JArray { Count: 2 or 4 } numbers && numbers.All(n => n.Type is JTokenType.Float or JTokenType.Integer))
            {
                // Two numbers give a key with flat tangents: [0, 0] and [1, 10] pass 5 at time 0.5
                // but about 1.56 at 0.25. A straight line needs the four-number form, here with
                // tangents of 10.
                frames.Add(numbers.Count == 2
                    ? new Keyframe((float)numbers[0], (float)numbers[1])
                    : new Keyframe((float)numbers[0], (float)numbers[1], (float)numbers[2], (float)numbers[3]));
            }
            else
            {
                problems.Add(where + ": a curve key is [time, value] or [time, value, in, out].");
            }
        }
        return frames.Count > 0 ? new AnimationCurve(frames.ToArray()) : null;
    }

    /// <summary>
    /// Checks just that keys exist, not their kind, because colours use an object where alphas and
    /// active states use an array. The delegate judges the keys, and a null from it leaves the
    /// track out.
    /// </summary>
    private static void ReadTracks(AnimationClip clip, JArray tracks, List<string> problems, string where,
        Func<string, JToken, List<string>, string, ObjectTrack?> read)
    {
        foreach (var token in tracks)
        {
            if (token is not JObject json || json["keys"] is not { } keys)
            {
                problems.Add(where + ": a track needs keys.");
                continue;
            }
            if (read(AnimationJson.Text(json, "path"), keys, problems, where) is { } track)
                clip.AddTrack(track);
        }
    }

    // The keys are a gradient, {"colors": [[time, "#RRGGBB"], ...], "alphas": [[time, alpha], ...]}, in clip seconds.
    private static ObjectTrack? ReadColorTrack(string path, JToken keys, List<string> problems, string where)
    {
        // The gradient converter reports bad input by throwing. The exception kinds named below
        // become a listed problem, so one bad colour track does not stop the clip from loading;
        // other exceptions pass through.
        try
        {
            return keys.ToObject<Gradient>(GradientReader) is { } gradient ? new ColorTrack(path, gradient) : null;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or ArgumentException)
        {
            problems.Add(where + ": the colours of " + path + ": " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Bad keys are dropped singly by ReadCurve. When none is usable, this message is added after
    /// those of the single keys.
    /// </summary>
    private static ObjectTrack? ReadAlphaTrack(string path, JToken keys, List<string> problems, string where)
    {
        if (keys is JArray array && ReadCurve(array, problems, where) is { } curve)
            return new AlphaTrack(path, curve);
        problems.Add(where + ": the alphas of " + path + " need [time, alpha] keys.");
        return null;
    }

    /// <summary>
    /// Stricter than the curves: one bad key drops the whole track, since losing a single switch
    /// would leave the object on or off for the wrong stretch.
    /// </summary>
    private static ObjectTrack? ReadActiveTrack(string path, JToken keys, List<string> problems, string where)
    {
        var times = new List<float>();
        var values = new List<bool>();
        if (keys is JArray array)
        {
            foreach (var key in array)
            {
                // The count test guards times[^1] on the first key. The negated comparison refuses
                // equal times and NaN, so [0, true], [0.5, false], [0.5, true] is refused as a
                // whole.
                if (key is not JArray { Count: 2 } pair || pair[0].Type is not (JTokenType.Float or JTokenType.Integer) ||
                    pair[1].Type != JTokenType.Boolean || times.Count > 0 && !((float)pair[0] > times[^1]))
                {
                    problems.Add(where + ": an active key of " + path + " is [time, true or false], after the one before.");
                    return null;
                }
                times.Add((float)pair[0]);
                values.Add((bool)pair[1]);
            }
        }
        // An empty array and keys that are no array at all both fall through to the message below.
        if (times.Count > 0)
            return new ActiveTrack(path, times.ToArray(), values.ToArray());
        problems.Add(where + ": the active track of " + path + " has no keys.");
        return null;
    }

    /// <summary>
    /// Built once and shared by the colour tracks. The converter in it is what reads the gradient
    /// form described above ReadColorTrack.
    /// </summary>
    private static readonly JsonSerializer GradientReader =
        JsonSerializer.Create(new JsonSerializerSettings
        {
            ContractResolver = ReflectionContractResolver.Shared,
            Converters = { new GradientJsonConverter() },
        });
}
