/*
 * Builds BonePose objects from the "poses" object of a JSON document, keyed by case-sensitive
 * name. ReadAll hands each entry to Resolve, which builds a pose's base before the pose itself and
 * stores finished poses in one shared dictionary, so a base used twice is built once. Bad entries
 * add a line to the caller's problems list and reading goes on, so a pose can come back with only
 * its valid parts.
 */
using Brawler.Engine.Core;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>Reads named poses (a pose may start from another with "from") and the bone tables clips and poses share.</summary>
internal static class PoseReader
{
    public static Dictionary<string, BonePose> ReadAll(JObject json, List<string> problems, string source)
    {
        var result = new Dictionary<string, BonePose>(StringComparer.Ordinal);
        if (json["poses"] is not JObject poses)
        {
            problems.Add(source + ": no \"poses\" object.");
            return result;
        }
        // Poses may name a base written further down, so resolve on demand with a guard against cycles.
        var visiting = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in poses.Properties())
            Resolve(property.Name, poses, result, visiting, problems, source);
        return result;
    }

    /// <summary>
    /// Overwrites only the bones listed, so rotations already in the pose, such as those copied
    /// from a base, stay for the others.
    /// </summary>
    public static void ReadBones(JObject bones, BonePose pose, List<string> problems, string where)
    {
        foreach (var property in bones.Properties())
        {
            if (!AnimationJson.TryEnum(property.Name, out HumanBone bone))
            {
                problems.Add(where + ": unknown bone " + property.Name + ".");
                continue;
            }
            if (!AnimationJson.TryVector(property.Value, out var euler))
            {
                problems.Add(where + ": the bone " + property.Name + " needs three angles.");
                continue;
            }
            pose.Rotations[(int)bone] = Rotations.Euler(euler);
            pose.Touched[(int)bone] = true;
        }
    }

    private static BonePose? Resolve(string name, JObject poses, Dictionary<string, BonePose> done, HashSet<string> visiting,
        List<string> problems, string source)
    {
        if (done.TryGetValue(name, out var ready))
            return ready;
        if (poses[name] is not JObject json)
        {
            problems.Add(source + ": unknown pose " + name + ".");
            return null;
        }
        // With a from b and b from a, resolving a reaches a again here: b is then built without a
        // base, and a still copies b.
        if (!visiting.Add(name))
        {
            problems.Add(source + ": the pose " + name + " starts from itself.");
            return null;
        }
        var pose = new BonePose();
        var from = AnimationJson.Text(json, "from");
        // The base goes in before the pose's own bones and hips so that these override it; a base
        // that fails leaves the pose starting empty.
        if (from.Length > 0 && Resolve(from, poses, done, visiting, problems, source) is { } basePose)
            pose.CopyFrom(basePose);
        if (json["bones"] is JObject bones)
            ReadBones(bones, pose, problems, source + " (" + name + ")");
        if (json["hips"] is { } hips)
        {
            if (AnimationJson.TryVector(hips, out var offset))
            {
                // Replaces the base's offset, not adds to it.
                pose.HipsOffset = offset;
                pose.HipsTouched = true;
            }
            else
            {
                problems.Add(source + " (" + name + "): hips need three numbers.");
            }
        }
        visiting.Remove(name);
        done[name] = pose;
        return pose;
    }
}
