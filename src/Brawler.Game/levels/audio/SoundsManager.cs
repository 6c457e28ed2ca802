using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Utility.SceneObjects;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Levels;

/// <summary>
/// One sound controller per key of the sounds database; plays keys by name (letter case ignored) while the player's
/// "Sounds" switch and the game's sounds feature are on. Survives scene loads.
/// </summary>
public sealed class SoundsManager : Singletone<SoundsManager>, ISoundsManager, IAudioManager
{
    public const string SoundsKey = "Sounds";

    public SoundController? SoundControllerTemplate;

    private readonly List<AbstractSoundController> _sounds = new();
    private readonly HashSet<string> _unknownKeys = new(StringComparer.OrdinalIgnoreCase);
    private IConfigProviderService? _configProviderService;
    private IGameFeaturesConfiguration? _gameFeaturesConfiguration;

    public void Construct(IConfigProviderService configProviderService, IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _configProviderService = configProviderService;
        _gameFeaturesConfiguration = gameFeaturesConfiguration;
    }

    public IReadOnlyList<AbstractSoundController> Sounds => _sounds;

    // The behaviour's own Enabled switches the component; this one is the player's setting.
    bool IAudioManager.Enabled
    {
        get => PlayerPrefs.GetBool(SoundsKey, true) && (_gameFeaturesConfiguration?.IsSoundsEnabled ?? true);
        set
        {
            PlayerPrefs.SetBool(SoundsKey, value);
            ApplyPreference();
        }
    }

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
        CreateControllers();
        ApplyPreference();
    }

    public void Play(string key) => Find(key).Play();

    public void Play(string key, Vector3 position)
    {
        var sound = Find(key);
        sound.SetPosition(position);
        sound.Play();
    }

    public void StopAll()
    {
        foreach (var sound in _sounds)
            sound.Stop();
    }

    public void Mute()
    {
        foreach (var sound in _sounds)
            sound.Mute();
    }

    public void UnMute()
    {
        foreach (var sound in _sounds)
            sound.UnMute();
    }

    private void CreateControllers()
    {
        if (_configProviderService?.Get<SoundsDatabase>() is not { } database)
            return;
        foreach (var settings in database.Sounds)
        {
            var controller = SoundControllerTemplate is null
                ? new GameObject(settings.Key).AddComponent<SoundController>()
                : Instantiate(SoundControllerTemplate, Transform);
            controller.Transform.SetParent(Transform, false);
            controller.GameObject.Name = settings.Key;
            controller.InitializeSettings(settings);
            _sounds.Add(controller);
        }
    }

    // The feature switch does not mute; it only keeps Find from handing out sounds.
    private void ApplyPreference()
    {
        if (PlayerPrefs.GetBool(SoundsKey, true))
            UnMute();
        else
            Mute();
    }

    private ISoundController Find(string key)
    {
        if (!((IAudioManager)this).Enabled)
            return new EmptySound(key);
        foreach (var sound in _sounds)
        {
            if (string.Equals(sound.SoundKey, key, StringComparison.OrdinalIgnoreCase))
                return sound;
        }
        // A designer field left empty names no sound; only a named key that is missing is worth a line.
        if (key.Length > 0 && _unknownKeys.Add(key))
            Log.Warning("No sound for the key \"" + key + "\"");
        return new EmptySound(key);
    }
}
