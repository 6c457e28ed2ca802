/*
 * Checks the game's shipped content against the names that code and animations use to look it up:
 * effect tags, loot keys, shot tags and sound keys. A name without a matching entry would
 * otherwise show up only when the effect or sound is asked for in play. The loaders read the real
 * content files, so editing those files can break these tests without a change in code.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Levels;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.Levels;

public sealed class WorldContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryEffectTagTheCodeShowsHasAPooledTemplate()
    {
        var pools = new EffectsPoolsManger(WorldContent.LoadEffects());

        // The tag is passed as the failure message, so a missing template is reported by name.
        foreach (var tag in new[]
                 {
                     SpawnerConstants.HitEffect, SpawnerConstants.DefendEffect, SpawnerConstants.HealthEffect, SpawnerConstants.VampirismEffect,
                     SpawnerConstants.DustLandEffect, SpawnerConstants.DustJumpEffect, SpawnerConstants.DollarCollectEffect, "hitHeavyEffect",
                     "explosionEffect",
                 })
            Assert.True(pools.RetrieveElement<EffectPoolableElement>(tag) is not null, tag);
    }

    [Fact]
    public void EveryLootPieceTheSpawnerNamesHasAPool()
    {
        var storage = WorldContent.LoadPoolableElements();
        var spawner = WorldContent.LootSpawnerTemplate();

        var tags = storage.poolableElements.Where(e => e.template is WorldLoot).Select(e => e.tag).ToHashSet();
        // Assert.All passes on an empty collection, so this line keeps an empty config from
        // looking correct.
        Assert.NotEmpty(spawner.config.settings);
        Assert.All(spawner.config.settings, s => Assert.Contains(s.key, tags));
        Assert.Contains(spawner.config.settings, s => s.resourceType.Id == "softCoins");
    }

    [Fact]
    public void TheShotsAndTheMuzzleFlashArePooledWithTheirBodies()
    {
        var gameObject = new GameObject("Pools");
        // The object stays inactive until the storage is assigned, so the manager does not wake up
        // without it.
        gameObject.SetActive(false);
        var pools = gameObject.AddComponent<PoolsManager>();
        pools.storage = WorldContent.LoadPoolableElements();
        gameObject.SetActive(true);

        foreach (var tag in new[] { "bullet", "shuriken", "bomb" })
        {
            var shot = pools.RetrieveElement<Projectile>(tag);
            Assert.True(shot is { _rigidbody: not null, _collider: not null }, tag);
        }
        Assert.NotNull(pools.RetrieveElement<ProgressivePoolObject>("muzzleFlash"));
    }

    [Fact]
    public void EverySoundKeyTheAnimationsNameHasARowAndEveryRowItsClips()
    {
        var database = SoundsDatabaseLoader.Load();
        var rows = JObject.Parse(File.ReadAllText(ContentRoot.File(SoundsDatabaseLoader.FILE)))["Sounds"]!;
        var keys = database.Sounds.Select(s => s.Key).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Gathers the sound keys from the events of the animation clips. A clip file without
        // events adds nothing, thanks to the empty array, and the search does not go into
        // subfolders.
        var named = Directory.GetFiles(ContentRoot.File("animation/clips"), "*.json")
            .SelectMany(f => JObject.Parse(File.ReadAllText(f))["events"] ?? new JArray())
            .Where(e => (string?)e["name"] == "PlaySFX")
            .Select(e => (string)e["string"]!)
            .Distinct()
            .ToList();

        Assert.NotEmpty(named);
        Assert.All(named, key => Assert.Contains(key, keys));
        // The loader silently leaves out clips it cannot find, so the loaded count is compared
        // with the count in the raw JSON. A row listing two clips of which one is missing would
        // give 2 against 1 and fail.
        Assert.All(database.Sounds, s => Assert.Equal(rows.First(r => (string)r["Key"]! == s.Key)["Clips"]!.Count(), s.Clips.Length));
        Assert.All(database.Sounds, s => Assert.All(s.Clips, c => Assert.True(c.Length > 0f, c.Name)));
    }

    /// <summary>
    /// Clip names come from data and become part of a path, so a name holding a folder separator or
    /// a drive prefix is refused with an exception rather than resolved.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("sub/hit")]
    [InlineData("C:hit")]
    [InlineData("")]
    public void AClipIsNamedByAPlainFileName(string name)
    {
        Assert.Throws<InvalidDataException>(() => SoundsDatabaseLoader.ClipPath(name));
    }

    [Fact]
    public void ARowNamingAMissingClipLeavesItOut()
    {
        // A missing clip is no error here: the row stays with the clips that were found. The name
        // "hit_light" must therefore exist in the real content.
        var database = SoundsDatabaseLoader.Parse("""{ "Sounds": [ { "Key": "x", "Clips": ["hit_light", "no_such_clip"] } ] }""");

        Assert.Equal(new[] { "hit_light" }, database.Sounds[0].Clips.Select(c => c.Name));
    }
}
