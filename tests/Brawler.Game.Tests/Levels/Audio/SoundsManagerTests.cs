/*
 * Checks how sound keys turn into playing sources, using a manager from SoundsFixture on a
 * headless host with in-memory preferences. A play goes from the manager to the key's
 * SoundController, which picks a clip and a source; NullAudio then lists the paths that reached
 * the backend. Preferences must be written before the manager is built when a test wants it to
 * start switched off.
 */
using Brawler.Engine.Audio;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Levels.Fixtures;
using static Brawler.Game.Tests.Levels.Fixtures.SoundsFixture;

namespace Brawler.Game.Tests.Levels.Audio;

public sealed class SoundsManagerTests : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _prefs.Dispose();
    }

    [Fact]
    public void AKeyPlaysOneOfItsClipsIgnoringLetterCaseAtAPitchInItsRangeAndItsVolume()
    {
        var settings = Key("hit", false, "hit_1", "hit_2", "hit_3");
        settings.Volume = 0.7f;
        settings.PitchRange = new System.Numerics.Vector2(0.9f, 1.1f);
        var manager = Manager(true, settings);

        for (var i = 0; i < 12; i++)
        {
            manager.Play("HIT");
            // Stepping 70 frames, a little over a second, lets the clip end before the next play.
            // The single source asserted below therefore served twelve plays in turn.
            _host.Step(70);
        }

        Assert.Equal(12, _host.NullAudio.Played.Count);
        Assert.All(_host.NullAudio.Played, p => Assert.Contains(p, new[] { PathOf("hit_1"), PathOf("hit_2"), PathOf("hit_3") }));
        var source = ((SoundController)manager.Sounds[0]).Sources.Single();
        Assert.InRange(source.Pitch, 0.9f, 1.1f);
        Assert.Equal(0.7f, source.Volume);
    }

    /// <summary>
    /// The second play comes with no step between, so the first clip is still sounding. Blocking
    /// leaves one source and one played path; otherwise a second source is added and both count
    /// two.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void ABusyKeyDropsASecondPlayWhenItBlocksDuplicatesElseAddsASource(bool block, int sources)
    {
        var manager = Manager(true, Key("shot", block, "shot"));
        manager.Play("shot");

        manager.Play("shot");

        // One voice per source: the blocked play never reaches the backend.
        Assert.Equal(sources, _host.NullAudio.Played.Count);
        Assert.Equal(sources, ((SoundController)manager.Sounds[0]).Sources.Count);
    }

    [Fact]
    public void AFinishedSourceIsReusedInsteadOfAddingOne()
    {
        var manager = Manager(true, Key("shot", false, "shot"));
        manager.Play("shot");
        _host.Step(70);

        manager.Play("shot");

        Assert.Single(((SoundController)manager.Sounds[0]).Sources);
    }

    /// <summary>
    /// One switch is off in each row, the saved preference in the first and the feature flag in the
    /// second, which shows that either alone is enough to silence a play.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void NothingPlaysWithSoundsSwitchedOffOrTheFeatureOff(bool preferenceOff, bool featureOn)
    {
        if (preferenceOff)
            PlayerPrefs.SetBool(SoundsManager.SoundsKey, false);
        var manager = Manager(featureOn, Key("hit", false, "hit"));

        manager.Play("hit");

        Assert.Empty(_host.NullAudio.Played);
    }

    [Fact]
    public void SwitchingSoundsOnWhileTheFeatureIsOffUnmutesButStillPlaysNothing()
    {
        PlayerPrefs.SetBool(SoundsManager.SoundsKey, false);
        var manager = Manager(false, Key("hit", false, "hit"));
        var controller = (SoundController)manager.Sounds[0];
        // With the feature off no play would create a source, so one is added by hand and muted to
        // give the unmuting something to act on.
        controller.GameObject.AddComponent<AudioSource>();
        controller.Mute();

        ((IAudioManager)manager).Enabled = true;
        manager.Play("hit");

        // Setting Enabled saves the preference and unmutes, yet reading it back gives false,
        // because the getter also depends on the feature flag.
        Assert.True(PlayerPrefs.GetBool(SoundsManager.SoundsKey));
        Assert.False(((IAudioManager)manager).Enabled);
        Assert.All(controller.GameObject.GetComponents<AudioSource>(), s => Assert.False(s.Mute));
        Assert.Empty(_host.NullAudio.Played);
    }

    [Fact]
    public void AnUnknownKeyIsSilentAndStopAllStopsEveryController()
    {
        var manager = Manager(true, Key("loop", false, "loop"));
        // An unknown key neither throws nor reaches the backend, so only the loop's path is
        // listed.
        manager.Play("nothing");
        manager.Play("loop");

        manager.StopAll();

        Assert.Equal(new[] { PathOf("loop") }, _host.NullAudio.Played);
        Assert.False(((SoundController)manager.Sounds[0]).Sources.Single().IsPlaying);
    }
}
