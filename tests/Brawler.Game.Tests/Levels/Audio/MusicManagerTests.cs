/*
 * Drives the music manager on a headless host with in-memory preferences, so no sound device or
 * stored setting is involved. Music() builds the manager, the tests call it, and the host's
 * NullAudio list and the current source's state show the result. Time moves only through Step,
 * where 60 steps make one second.
 */
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;

namespace Brawler.Game.Tests.Levels.Audio;

public sealed class MusicManagerTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The scale is static state that the fade test leaves at 0; without the reset, later tests
        // would run with game time stopped.
        Time.TimeScale = 1f;
        _host.Dispose();
        _prefs.Dispose();
    }

    private static MusicManager Music()
    {
        var gameObject = new GameObject("Music");
        // Kept inactive until Sources and MusicItems are set, so whatever the manager does on
        // activation finds them filled.
        gameObject.SetActive(false);
        var music = gameObject.AddComponent<MusicManager>();
        music.Sources = new[] { gameObject.AddComponent<AudioSource>(), gameObject.AddComponent<AudioSource>() };
        music.MusicItems = new[] { new MusicItem { name = "main_theme", clip = new AudioClip("main_theme", "audio/main_theme.wav", 8f) } };
        gameObject.SetActive(true);
        return music;
    }

    [Fact]
    public void AThemeNamedInAnotherLetterCasePlaysLoopedOnTheOneChosenSource()
    {
        var music = Music();

        music.Play("MAIN_Theme");
        music.Play("unlisted");

        Assert.Equal(new[] { "audio/main_theme.wav" }, _host.NullAudio.Played);
        Assert.True(music.CurrentSource!.IsPlaying);
        Assert.Same(music.Sources[0], music.CurrentSource);
    }

    [Fact]
    public void WithMusicOffAThemeStartsMutedAndSwitchingOnMakesItAudible()
    {
        // Written before the manager exists, so it starts with music already off.
        PlayerPrefs.SetBool(MusicManager.MusicKey, false);
        var music = Music();

        music.Play("main_theme");
        Assert.True(music.CurrentSource!.Mute);
        ((IAudioManager)music).Enabled = true;

        Assert.True(music.CurrentSource.IsPlaying);
        Assert.False(music.CurrentSource.Mute);
    }

    [Fact]
    public void AFadeRunsInRealTimeAndANewFadeStartsFromTheVolumeReached()
    {
        var music = Music();
        music.Play("main_theme");
        Time.TimeScale = 0f;

        // Fading 1 to 0 over 2 s gives 0.5 after 60 frames, although game time stands still.
        music.SetVolume(0f, 2f);
        _host.Step(60);
        var reached = music.CurrentSource!.Volume;
        music.SetVolume(0.5f, 2f);
        // 130 frames outlast the second fade's 120.
        _host.Step(130);

        Assert.Equal(0.5f, reached, 2);
        Assert.Equal(0.5f, music.CurrentSource.Volume, 3);
    }

    [Fact]
    public void SettingAThemeIsNotImplemented()
    {
        var error = Assert.Throws<NotImplementedException>(() => Music().SetAudio("main_theme", 1f));

        Assert.Equal("set theme is not implemented", error.Message);
    }
}
