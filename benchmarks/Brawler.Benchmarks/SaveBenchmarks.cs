using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Benchmarks;

/// <summary>
/// What keeping a played game costs: writing it to the preferences file, one metagame call that changes and
/// saves it, and reading it back from its text; beside them the floor of a durable save, one flushed write and
/// rename of the file's bytes.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private static readonly Cash Reward = new(1);

    private string _folder = null!;
    private JsonFilePreferences _preferences = null!;
    private JsonSerializer _serializer = null!;
    private GameState _state = null!;
    private GameStateStorage _storage = null!;
    private InventoryService _inventory = null!;
    private string _text = null!;
    private byte[] _fileBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        // The benchmark runs in a process of its own, so its store can stand in for the player's everywhere.
        _folder = Directory.CreateTempSubdirectory("brawler-save-bench-").FullName;
        _preferences = new JsonFilePreferences(_folder);
        PlayerPrefs.Current = _preferences;

        _serializer = new JsonSerializer(new DefaultSerializerSettings());
        _state = PlayedGame.Create();
        _storage = new GameStateStorage(_serializer, new DeviceSettingsProvider());
        _storage.Save(_state);
        _inventory = new InventoryService(_storage, new ResourceModel());
        _text = _serializer.Serialize(_state);
        _fileBytes = File.ReadAllBytes(_preferences.FilePath);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save() => _storage.Save(_state);

    [Benchmark(Baseline = true)]
    public void FlushedWriteAndRename()
    {
        var temporary = Path.Combine(_folder, "floor.tmp");
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(_fileBytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, Path.Combine(_folder, "floor.json"), overwrite: true);
    }

    [Benchmark]
    public void AddCash() => _inventory.AddCash(Reward);

    [Benchmark]
    public GameState ReadFromText() => _serializer.Deserialize<GameState>(_text);
}
