/*
 * Loads a folder of animation data once and then answers lookups by name. Load runs LoadFolder,
 * which reads poses, then clips, then controllers, since each stage may refer to the one before,
 * and afterwards logs the collected problems. A file that fails is skipped, and the others still
 * load. Content keeps one shared library for the game's own folder, while Load builds a separate
 * one at each call.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Json;
using Brawler.Engine.Logging;
using Brawler.Engine.Templates;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Animation;

/// <summary>
/// The clips, named poses and controllers of a folder: "poses.json", "clips/*.json" and "controllers/*.json".
/// What cannot be read is left out and listed in <see cref="Problems"/>. Templates find clips and controllers
/// through it by name.
/// </summary>
public sealed class AnimationLibrary : IAssetSource
{
    private const int MAX_DEPTH = 32;
    /// <summary>
    /// Filled on the first use of Content and kept from then on, so files changed later do not show
    /// there.
    /// </summary>
    private static AnimationLibrary? _content;

    /// <summary>
    /// Names are compared ordinally, so "Punch" and "punch" are two different clips.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController> _controllers = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    /// <summary>
    /// Stays empty when there is no readable poses.json; clips still load then, and a key that
    /// names a pose is reported.
    /// </summary>
    private Dictionary<string, BonePose> _poses = new(StringComparer.Ordinal);

    private AnimationLibrary()
    {
    }

    /// <summary>The library of content/animation, read once.</summary>
    public static AnimationLibrary Content => _content ??= Load(ContentRoot.File("animation"));

    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    public IReadOnlyCollection<AnimatorController> Controllers => _controllers.Values;

    public IReadOnlyDictionary<string, BonePose> Poses => _poses;

    public static AnimationLibrary Load(string folder)
    {
        var library = new AnimationLibrary();
        library.LoadFolder(folder);
        foreach (var problem in library._problems)
            Log.Error("Animation data: " + problem);
        return library;
    }

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    public AnimatorController? GetController(string name) => _controllers.TryGetValue(name, out var controller) ? controller : null;

    /// <summary>
    /// Accepts a base type of the stored kinds as well as the exact type. Controllers are tried
    /// first, so a request for object with a name that both kinds share gives the controller.
    /// </summary>
    public bool TryGetAsset(Type type, string id, out object? asset)
    {
        asset = null;
        if (type.IsAssignableFrom(typeof(AnimatorController)) && _controllers.TryGetValue(id, out var controller))
            asset = controller;
        else if (type.IsAssignableFrom(typeof(AnimationClip)) && _clips.TryGetValue(id, out var clip))
            asset = clip;
        return asset is not null;
    }

    /// <summary>
    /// The order matters: clip keys look up poses while being read, and controllers look up clips
    /// through GetClip. Reading controllers first would leave them with no clips to find.
    /// </summary>
    private void LoadFolder(string folder)
    {
        var posesFile = Path.Combine(folder, "poses.json");
        if (File.Exists(posesFile) && ReadObject(posesFile) is { } posesJson)
            _poses = PoseReader.ReadAll(posesJson, _problems, "poses.json");

        foreach (var file in Files(Path.Combine(folder, "clips")))
        {
            if (ReadObject(file) is not { } json)
                continue;
            var clip = AnimationClipReader.Read(json, _poses, _problems, Path.GetFileName(file));
            // The name inside the file counts, not the file name. On a duplicate the first file in
            // sorted order wins and the later one is reported.
            if (clip is not null && !_clips.TryAdd(clip.Name, clip))
                _problems.Add(Path.GetFileName(file) + ": a clip named " + clip.Name + " exists already.");
        }
        foreach (var file in Files(Path.Combine(folder, "controllers")))
        {
            if (ReadObject(file) is not { } json)
                continue;
            var controller = AnimatorControllerReader.Read(json, GetClip, _problems, Path.GetFileName(file));
            if (controller is not null && !_controllers.TryAdd(controller.Name, controller))
                _problems.Add(Path.GetFileName(file) + ": a controller named " + controller.Name + " exists already.");
        }
    }

    /// <summary>
    /// Directory.GetFiles promises no order, so sorting keeps the winner among duplicates and the
    /// order of problems the same on every machine. A missing folder counts as empty and is not a
    /// problem.
    /// </summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal) : [];

    /// <summary>
    /// A null result has already been listed as a problem, so callers just move on. Valid JSON with
    /// another root, such as an array, is refused too.
    /// </summary>
    private JObject? ReadObject(string file)
    {
        try
        {
            if (JsonTextLoader.Load(File.ReadAllText(file), MAX_DEPTH) is JObject json)
                return json;
            _problems.Add(Path.GetFileName(file) + ": not a JSON object.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            _problems.Add(Path.GetFileName(file) + ": " + exception.Message);
        }
        return null;
    }
}
