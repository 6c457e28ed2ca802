using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;

namespace Brawler.Game.App.Installers;

/// <summary>The persistent world players: the general pools from content, the sounds manager bound as the game's
/// sounds, the music manager with the main theme and the web-rope spawner; installed by the entry point.</summary>
public sealed class WorldObjectsInstaller : Installer
{
    public const string THEME_FOLDER = "audio/";

    private readonly MainThemesSettings _music;

    public WorldObjectsInstaller(MainThemesSettings? music = null) => _music = music ?? new MainThemesSettings();

    public override void InstallBindings()
    {
        var container = Container;
        var pools = GameObject.CreateTemplate(nameof(PoolsManager)).AddComponent<PoolsManager>();
        pools.storage = WorldContent.LoadPoolableElements();
        container.BindInstance(container.InstantiateTemplate(pools));
        container.InstantiateTemplate(WorldContent.WebRopeSpawnerTemplate());

        var sounds = container.InstantiateComponentOnNewGameObject<SoundsManager>(nameof(SoundsManager));
        container.Bind(typeof(ISoundsManager), typeof(SoundsManager)).FromInstance(sounds);

        var music = container.InstantiateComponentOnNewGameObject<MusicManager>(nameof(MusicManager));
        music.Sources = new[] { music.GameObject.AddComponent<AudioSource>() };
        if (_music.MainTheme.Length > 0)
        {
            var path = SoundsDatabaseLoader.ClipPath(_music.MainTheme);
            music.MusicItems = new[] { new MusicItem { name = _music.MainTheme, clip = AudioClip.FromFile(ContentRoot.File(path)) } };
        }
        container.Bind(typeof(IMusicManager), typeof(MusicManager)).FromInstance(music);
    }
}
