/*
 * Cross-checks the shipped configuration data: the ids that skills and combos refer to must lead
 * to asset rows, and the rows to pictures in the sprite table. The first test goes from each
 * configuration to the asset database, the second from the database to the sprites, so together
 * they cover the chain from a skill to its picture. A failure here usually points at the data and
 * not at the code.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;

namespace Brawler.Game.Tests.App.Settings;

/// <summary>Every asset id the shipped configurations name has its row, and every row a shipped picture.</summary>
public sealed class AssetDatabaseContentTests
{
    /// <summary>
    /// Loaded on first use and shared by all the tests of the class, so they must treat the data as
    /// read-only.
    /// </summary>
    private static readonly Lazy<ConfigData> Shipped = new(() => ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())));

    /// <summary>
    /// The names are matched by hand in the test below, where anything other than "GameConfig"
    /// selects the second configuration. A further configuration needs a branch there as well.
    /// </summary>
    public static TheoryData<string> Configurations => new() { "GameConfig", "GameConfigHCMode" };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void EverySkillIconPreviewClipAndComboIconOfTheConfigurationIsInTheAssetDatabase(string name)
    {
        var settings = Shipped.Value;
        var config = name == "GameConfig" ? settings.GameConfig! : settings.GameConfigHCMode!;
        var assets = settings.AssetDatabase!;
        var clips = 0;
        foreach (var skill in config.SkillSet!)
        {
            // An unknown id already makes the lookup throw; the assertion adds that the row found
            // really has a sprite.
            Assert.NotNull(assets.GetSpriteAsset(skill.IconId!).sprite);
            Assert.NotNull(assets.GetSpriteAsset(skill.PreviewIconId!).sprite);
            foreach (var combo in skill.ComboSequence)
                Assert.NotNull(assets.GetSpriteAsset(combo.IconId).sprite);
            // A skill may have no preview clip and is then passed over. The count at the end keeps
            // this from hiding a loss of clips, as there must be at least as many as heroes.
            if (string.IsNullOrEmpty(skill.VideoClipId?.Value))
                continue;
            Assert.NotEmpty(assets.GetVideoClipAsset(skill.VideoClipId).video!.Frames);
            clips++;
        }
        // Each hero's root skill has its preview clip.
        Assert.True(clips >= config.CharacterSet!.Count, name + " has " + clips + " preview clips");
    }

    [Fact]
    public void EveryRowOfTheAssetDatabaseShowsAShippedPicture()
    {
        var assets = Shipped.Value.AssetDatabase!;
        var sprites = SpriteTable.LoadShipped();

        foreach (var row in assets.spriteAssetSet)
            Assert.True(sprites.Get(row.sprite?.Id) != null, row.id + " shows no shipped sprite: " + row.sprite?.Id);
        foreach (var row in assets.videoAssetSet)
        {
            foreach (var frame in row.video!.Frames)
                Assert.True(sprites.Get(frame) != null, row.id + " has a frame that is no shipped sprite: " + frame);
        }
        // These ids are spelled out because the skill loop of the first test does not look them up
        // by name.
        foreach (var id in new[] { "Cash", "combo_tap", "combo_hold", "SilverCase", "GoldenCase" })
            Assert.NotNull(assets.GetSpriteAsset(new SpriteAssetId(id)).sprite);
    }

    [Fact]
    public void BothStatsOfTheHeroPreviewHaveAnIconAndAName()
    {
        var stats = Shipped.Value.statsViewSettings!;

        foreach (var stat in new[] { "baseHealth", "baseDamage" })
        {
            Assert.NotNull(stats.GetIcon(stat));
            Assert.False(string.IsNullOrEmpty(stats.GetName(stat)));
            // A name equal to its key would mean that the player sees the raw identifier.
            Assert.NotEqual(stat, stats.GetName(stat));
        }
    }
}
