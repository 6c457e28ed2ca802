/*
 * Gives audio tests real files to play without shipping any. Key names the clips, each file is
 * written the first time its name is used, and Manager joins the resulting settings to a sounds
 * manager that is ready to use. The files stay in one temporary folder shared by the tests of the
 * process.
 */
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Units.Fixtures;

namespace Brawler.Game.Tests.Levels.Fixtures;

/// <summary>A sounds manager over a database written by the test, with the game's sounds feature switchable.</summary>
public static class SoundsFixture
{
    /// <summary>
    /// Created once, when the class is first used, under a unique name, so test processes running
    /// side by side don't share files.
    /// </summary>
    private static readonly string Folder = Directory.CreateTempSubdirectory("brawler-sounds-").FullName;

    /// <summary>A key whose clips are one-second silent WAV files, so the null backend's voices last a second.</summary>
    public static SoundSettings Key(string key, bool blockDuplicates = false, params string[] clips) => new()
    {
        Key = key,
        BlockDuplicates = blockDuplicates,
        Clips = clips.Select(Clip).ToArray(),
    };

    /// <summary>
    /// Only works out the path. The file exists once a Key has used the clip.
    /// </summary>
    public static string PathOf(string clip) => Path.Combine(Folder, clip + ".wav");

    private static AudioClip Clip(string name)
    {
        var path = PathOf(name);
        // A clip name used by several keys leads to one file, written once.
        if (!File.Exists(path))
            WriteSilence(path, 8000);
        return AudioClip.FromFile(path);
    }

    /// <summary>
    /// A new array holds zeros, which is silence, and 8000 samples at 8000 per second last one
    /// second.
    /// </summary>
    private static void WriteSilence(string path, int samples) =>
        File.WriteAllBytes(path, Brawler.Tools.SoundGen.WavWriter.ToBytes(new short[samples], 8000));

    public static SoundsManager Manager(bool featureOn = true, params SoundSettings[] sounds)
    {
        var gameObject = new GameObject("Sounds");
        // Kept inactive until Construct has supplied the database and the features, so the manager
        // is never active without them.
        gameObject.SetActive(false);
        var manager = gameObject.AddComponent<SoundsManager>();
        manager.Construct(new FakeConfigProvider(new SoundsDatabase { Sounds = sounds.ToList() }), new Features(featureOn));
        gameObject.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Only the sounds switch follows the argument; the other features stay off.
    /// </summary>
    private sealed class Features(bool sounds) : IGameFeaturesConfiguration
    {
        public bool IsCombatMessagesFeatureEnabled => false;
        public bool IsComboMeterFeatureEnabled => false;
        public bool IsVibrationEnabled => false;
        public bool IsSoundsEnabled => sounds;
        public bool IsAutoMoveToEnemyEnabled => false;
    }
}
