/*
 * Checks how UnitSkillsService unlocks, upgrades, lends and prices the skills of one hero. A level
 * of -1 means locked, 0 unlocked but not obtained, and 1 or more obtained. Levels are stored
 * encrypted in PlayerPrefs under the hero's key, with temporary grants under a separate name.
 * Calling Service again within a test acts as a restart: the new service reads what the earlier
 * one stored.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Units.Fixtures;
using static Brawler.Game.Skills.Config.SkillName;
using static Brawler.Game.Skills.Config.SkillsConfiguration;

namespace Brawler.Game.Tests.Skills.Config;

/// <summary>A four-layer tree: WebStrike → WebShot, SwingKick; both → AirCombo (two parents) → YankEnemy.</summary>
public sealed class UnitSkillsServiceTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that tests can read the stored values directly, beside what the service
    /// reports.
    /// </summary>
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;
    private readonly UnitPreset _hero = new() { id = "Weaver", SecretUniqueKey = "weaver-key" };
    private readonly IntResourcesService _coins = new("_GLOBAL_V1", Array.Empty<string>(), false);
    private readonly FakeConfigProvider _config;

    public UnitSkillsServiceTests()
    {
        // The scope must be open before the first service is made, because a new service already
        // writes its starting levels.
        _scope = PlayerPrefs.Scoped(_prefs);
        // Only WebShot has a price, 50 coins for its first level; the other skills of the tree
        // have no entry.
        var prices = new SkillPricesConfiguration { SkillLevelPrices = { new SkillLevelPrice { SkillName = WebShot, LevelPrices = { 50 } } } };
        _config = new FakeConfigProvider(prices);
    }

    public void Dispose() => _scope.Dispose();

    private static SkillConfiguration Skill(SkillName name, params SkillName[] children) => new()
    {
        Name = name,
        IsInitial = name == WebStrike,
        UnlocksSkills = children,
        SkillLevels = new[] { new SkillLevelConfiguration(), new SkillLevelConfiguration(), new SkillLevelConfiguration() },
    };

    private static UnitSkillsDecoder Tree() => new()
    {
        skillsConfiguration = new SkillsConfiguration(new CharacterId("Weaver"), new List<SkillConfiguration>
        {
            Skill(WebStrike, WebShot, SwingKick), Skill(WebShot, AirCombo), Skill(SwingKick, AirCombo), Skill(AirCombo, YankEnemy), Skill(YankEnemy),
        }),
    };

    /// <summary>
    /// Every service made in one test shares the same preferences, coins and hero, and only the
    /// decoder can differ.
    /// </summary>
    private UnitSkillsService Service(UnitSkillsDecoder? decoder = null) => new(_config, _coins, _hero, decoder ?? Tree());

    private static int[] Levels(IUnitSkillsService service, params SkillName[] names) =>
        names.Select(name => service.GetSkillLevel(name).Value).ToArray();

    [Fact]
    public void AFreshCharacterHasItsInitialSkillUnlockedAndEveryOtherLockedUnderItsKey()
    {
        var service = Service();

        Assert.Equal(WebStrike, service.InitialSkill);
        // Wave is not in the tree at all and still reads -1, the same as a locked skill.
        Assert.Equal(new[] { 0, -1, -1, -1 }, Levels(service, WebStrike, WebShot, AirCombo, Wave));
        Assert.Equal(-1, _prefs.GetEncryptedInt("WebShot_SKILLS_weaver-key"));
        Assert.Equal(-1, _prefs.GetEncryptedInt("WebShot_temporarySkills_weaver-key"));
        Assert.Equal(new[] { WebStrike, WebShot, SwingKick, AirCombo, YankEnemy }, service.GetSkillsTree());
        // A decoder given no tree still names an initial skill, Evasion, so callers get a value
        // and not an exception.
        Assert.Equal(Evasion, Service(new UnitSkillsDecoder()).InitialSkill);
    }

    [Fact]
    public void ObtainingUnlocksChildrenWhoseParentsAreAllObtainedAndWalksThroughObtainedChildren()
    {
        var service = Service();
        var raised = new List<(SkillName, int)>();
        service.SkillLevelUp += (name, level) => raised.Add((name, level));

        service.UpgradeSkill(WebStrike);
        service.UpgradeSkill(WebShot);
        // WebStrike unlocks both children. AirCombo stays at -1 although WebShot is obtained,
        // because its other parent, SwingKick, is only at 0.
        Assert.Equal(new[] { 1, 1, 0, -1 }, Levels(service, WebStrike, WebShot, SwingKick, AirCombo));
        service.UpgradeSkill(SwingKick);
        Assert.Equal(0, service.GetSkillLevel(AirCombo).Value);
        service.UpgradeSkill(AirCombo);

        Assert.Equal(0, service.GetSkillLevel(YankEnemy).Value);
        // Moving a skill from -1 to 0 raises nothing; the event reports upgrades alone, in the
        // order they were made.
        Assert.Equal(new[] { (WebStrike, 1), (WebShot, 1), (SwingKick, 1), (AirCombo, 1) }, raised);
    }

    [Fact]
    public void OnlyAnUnlockedSkillNotYetObtainedCanBePaidFor()
    {
        var service = Service();
        service.UpgradeSkill(WebStrike);
        _coins.ResourceOperations.Set(GameResourcesList.softCoins, 50);

        // Exactly 50 coins meet the price of 50, so the comparison includes equality.
        Assert.True(service.IsEnoughResourcesToUpgrade(WebShot));
        // AirCombo is still locked, which rules it out before any price matters.
        Assert.False(service.IsEnoughResourcesToUpgrade(AirCombo));
        // SwingKick is unlocked like WebShot but has no price entry, so it cannot be bought.
        Assert.False(service.IsEnoughResourcesToUpgrade(SwingKick));
        service.UpgradeSkill(WebShot);
        // WebShot is at level 1 of 3, so it can still be upgraded, but an obtained skill can no
        // longer be paid for.
        Assert.True(service.CanUpgradeSkill(WebShot));
        Assert.False(service.IsEnoughResourcesToUpgrade(WebShot));
        _coins.ResourceOperations.Set(GameResourcesList.softCoins, 49);
        Assert.False(Service().IsEnoughResourcesToUpgrade(SwingKick));
    }

    [Fact]
    public void ATemporaryGrantLastsUntilTheServiceIsMadeAgain()
    {
        var service = Service();
        // WebStrike is not obtained, so a grant ignores the parents. It is stored under the
        // temporary name and leaves the permanent level at -1.
        service.TemporaryObtainSkill(WebShot);
        Assert.True(service.IsSkillObtained(WebShot));
        Assert.Equal(1, _prefs.GetEncryptedInt("WebShot_temporarySkills_weaver-key"));

        // Making a new service resets the temporary entry to -1, and only the permanent level
        // remains.
        var restarted = Service();

        Assert.Equal(-1, restarted.GetSkillLevel(WebShot).Value);
        Assert.Equal(-1, _prefs.GetEncryptedInt("WebShot_temporarySkills_weaver-key"));
    }

    /// <summary>
    /// With WebStrike obtained the purchase is stored as level 1. Without it the permanent level
    /// only rises from -1 to 0, so the skill ends up unlocked but not obtained.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void BuyingATemporarySkillKeepsItForGoodOnlyWhenItsParentsAreObtained(bool parentObtained, int level)
    {
        var service = Service();
        if (parentObtained)
            service.UpgradeSkill(WebStrike);
        service.TemporaryObtainSkill(WebShot);

        service.UpgradeSkill(WebShot);

        Assert.Equal(level, service.GetSkillLevel(WebShot).Value);
        // A new service drops the grant, so this reads the permanent level alone.
        Assert.Equal(level, Service().GetSkillLevel(WebShot).Value);
    }

    [Fact]
    public void ATemporaryGrantOfAnObtainedSkillChangesNothing()
    {
        var service = Service();
        service.UpgradeSkill(WebStrike);
        // The second upgrade brings the level to 2, so a grant that wrote level 1 over it would be
        // noticed.
        service.UpgradeSkill(WebStrike);

        service.TemporaryObtainSkill(WebStrike);

        Assert.Equal(2, Service().GetSkillLevel(WebStrike).Value);
    }

    [Fact]
    public void LevelsInAPreferencesFileSurviveARestart()
    {
        var folder = Directory.CreateTempSubdirectory("skills").FullName;
        // The hero matches no bundle in this dictionary, so the provider gives it the default
        // decoder and thus this tree.
        var config = new FakeConfigProvider(new UnitsSkillsDictionary { defaultDecoder = Tree() });
        try
        {
            using (PlayerPrefs.Scoped(new JsonFilePreferences(folder)))
            {
                var service = new SkillsServiceProvider(config, null, _coins).GetService(_hero);
                service.UpgradeSkill(WebStrike);
                service.UpgradeSkill(WebShot);
            }

            // The first scope is closed by now, and both the preferences and the provider are new,
            // so the levels can only come from the files in the folder.
            using (PlayerPrefs.Scoped(new JsonFilePreferences(folder)))
            {
                var restarted = new SkillsServiceProvider(config, null, _coins).GetService(_hero);
                Assert.Equal(new[] { 1, 1, -1 }, Levels(restarted, WebStrike, WebShot, AirCombo));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheMaximumLevelAndUseComeFromTheTree()
    {
        var service = Service();

        // The maximum is the number of level entries in the tree, 3 for WebShot, and 0 for a skill
        // the tree lacks.
        Assert.Equal((3, 0), (service.GetSkillMaxLevel(WebShot), service.GetSkillMaxLevel(Wave)));
        // YankEnemy is still locked here, so CanUseSkill asks whether the hero's tree contains the
        // skill, not whether it is obtained.
        Assert.True(service.CanUseSkill(YankEnemy));
        Assert.False(service.CanUseSkill(Wave));
    }
}
