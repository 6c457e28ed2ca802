using System.Numerics;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Brawler.Engine.Json;

namespace Brawler.Game.Levels;

/// <summary>
/// Reads the sounds database from content: each row's clips are plain names of WAV files in the audio folder
/// (a name with a separator or ".." is refused); a clip whose file is missing is logged and left out.
/// </summary>
public static class SoundsDatabaseLoader
{
    public const string FOLDER = "audio";
    public const string FILE = FOLDER + "/SoundsDatabase.json";

    public static SoundsDatabase Load() => Parse(File.ReadAllText(ContentRoot.File(FILE)));

    public static SoundsDatabase Parse(string json)
    {
        var rows = JsonConvert.DeserializeObject<Rows>(json, new JsonSerializerSettings
        {
            ContractResolver = ReflectionContractResolver.Shared,
            MissingMemberHandling = MissingMemberHandling.Error,
            TypeNameHandling = TypeNameHandling.None,
        }) ?? throw new InvalidDataException("The sounds database is empty");
        var database = new SoundsDatabase();
        foreach (var row in rows.Sounds)
        {
            database.Sounds.Add(new SoundSettings
            {
                Key = row.Key,
                BlockDuplicates = row.BlockDuplicates,
                Volume = row.Volume,
                PitchRange = new Vector2(row.PitchRange.x, row.PitchRange.y),
                Clips = Clips(row).ToArray(),
            });
        }
        return database;
    }

    /// <summary>The content path of a clip name; a name that is not a plain file name is refused.</summary>
    public static string ClipPath(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\', ':']) >= 0)
            throw new InvalidDataException("A clip is named by a plain file name: \"" + name + "\"");
        return FOLDER + "/" + name + ".wav";
    }

    private static IEnumerable<AudioClip> Clips(Row row)
    {
        foreach (var name in row.Clips)
        {
            var path = ClipPath(name);
            var header = WavHeader.ReadFile(ContentRoot.File(path));
            if (header is null)
            {
                Log.Error("The sound \"" + row.Key + "\" names the clip \"" + name + "\", which is not a WAV file in " + FOLDER);
                continue;
            }
            yield return new AudioClip(name, path, header.Value.Length);
        }
    }

    private sealed class Rows
    {
        public List<Row> Sounds = new();
    }

    private sealed class Row
    {
        public string Key = string.Empty;
        public bool BlockDuplicates = false;
        public float Volume = 1f;
        public Range PitchRange = new();
        public List<string> Clips = new();
    }

    private sealed class Range
    {
        public float x = 1f;
        public float y = 1f;
    }
}
