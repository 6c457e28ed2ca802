/*
 * Exercises SkillConfiguration over the fixture's skills A, B and C, where B is hidden and C
 * belongs to another hero, K. The tests separate queries that filter hidden skills from those that
 * return the configured rows as they are, and pin the exact error for a missing skill or level.
 */
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Skills;

public class SkillConfigurationTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each test, so every test gets its own provider
    /// and configuration.
    /// </summary>
    private readonly SkillConfiguration _configuration = new(new FixtureGameConfigProvider());

    private static readonly SkillId A = new("A");
    private static readonly SkillId B = new("B");
    private static readonly SkillId C = new("C");

    [Fact]
    public void AHiddenSkillIsLeftOutOfTheHerosSkillsAndDoesNotExist()
    {
        Assert.Equal(new[] { A }, _configuration.GetAllSkills(new CharacterId("H")));
        // An unknown hero yields an empty list, not an error.
        Assert.Empty(_configuration.GetAllSkills(new CharacterId("nobody")));
        Assert.False(_configuration.IsExists(B));
        Assert.False(_configuration.IsExists(new SkillId("Z")));
        // Asking for a hidden skill fails with the same kind of not-found error as a missing
        // record, so callers should check IsExists first.
        Assert.Equal("Can't find SkillConfig with id B", Assert.Throws<ConfigurationException>(() => _configuration.GetCharacter(B)).Message);
    }

    [Fact]
    public void ChildSkillsAreTheListedEdgesUnfiltered()
    {
        // The hidden B and K's skill C both appear, so a child id may still be refused by the
        // other queries.
        Assert.Equal(new[] { B, C }, _configuration.GetChildSkills(A));
        Assert.Equal(new CharacterId("K"), _configuration.GetCharacter(C));
    }

    [Fact]
    public void LevelsAndPricesComeFromTheLevelRows()
    {
        Assert.Equal(3, _configuration.GetMaxLevel(A));
        Assert.Equal(5, ((ResourcePrice)_configuration.GetLevelUpPrice(A, 0)).FindResource<Cash>()!.Amount);
        // A's highest level is 3, so level 4 has no row and the lookup raises an error instead of
        // falling back to the last price.
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetLevelUpPrice(A, 4));
        Assert.Equal("Can't find SkillLevelConfig with level 4", error.Message);
    }

    [Fact]
    public void NamesAssetsAndComboSequenceAreTheRowsOwn()
    {
        Assert.Equal("skill_A", _configuration.GetLocalizedNameKey(A));
        Assert.Equal("A_video", _configuration.GetVideoClipId(A).Value);
        Assert.Equal("A_icon", _configuration.GetIconId(A).Value);
        Assert.Equal("A_preview", _configuration.GetPreviewIconId(A).Value);
        Assert.Equal(2, Assert.Single(_configuration.GetComboSequence(A)).Count);
    }

    [Fact]
    public void ANullIconTextGivesAnIdWithoutText()
    {
        // C's missing icon is carried inside the id: callers must test Value, not the id itself,
        // for null.
        var icon = _configuration.GetIconId(C);

        Assert.NotNull(icon);
        Assert.Null(icon.Value);
    }

    [Fact]
    public void AnEmptyIdIsAnArgumentError()
    {
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => _configuration.GetIconId(new SkillId(""))).ParamName);
        Assert.Equal("characterId", Assert.Throws<ArgumentNullException>(() => _configuration.GetAllSkills(new CharacterId(null))).ParamName);
    }
}
