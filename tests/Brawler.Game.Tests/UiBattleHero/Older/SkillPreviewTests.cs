/*
 * Checks the skill preview panel, the icon inside it and the small skill slot. Panels and icons
 * come from the shared builders, over a fake service holding the configurations a test passes in.
 * Most tests call Setup and then step the host, because the clip starts and the still picture
 * gives way over the following frames. The rest check how the name is chosen, how an icon's look
 * follows the level, and what is kept when a skill has no configuration.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Localization;
using static Brawler.Game.Tests.UiBattleHero.Older.Fixtures.OlderSkillViews;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class SkillPreviewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The name test saves a language in PlayerPrefs; removing the key keeps it from leaking
        // into later tests.
        PlayerPrefs.DeleteKey(LanguageController.SavedLanguageKey);
        _host.Dispose();
    }

    /// <summary>
    /// The sprite id is built from the skill's name, so PowerStrike is expected to show
    /// "PowerStrike_icon". A null picture or clip means the skill has none.
    /// </summary>
    private static SkillsConfiguration.SkillConfiguration Skill(SkillName name, string? picture, string? clip) =>
        new() { Name = name, SkillPreviewImage = picture, SkillPreviewVideoClip = clip, Sprite = name + "_icon" };

    /// <summary>
    /// Null means the phrase is missing from the database; an empty string means it is there
    /// without English text. Both fall back to the enumerator name.
    /// </summary>
    [Theory]
    [InlineData("Power Strike", "Power Strike")]
    [InlineData(null, "PowerStrike")]
    [InlineData("", "PowerStrike")]
    public void TheNameIsThePhrasesEnglishTextWhateverTheLanguageElseTheEnumeratorName(string? english, string shown)
    {
        // Russian is selected and the phrase has a Russian value, so seeing the English text
        // proves the language was not consulted.
        PlayerPrefs.SetInt(LanguageController.SavedLanguageKey, (int)SystemLanguage.Russian);
        var frases = new LocalizedFrasesDatabase();
        if (english != null)
        {
            var frase = new LocalizedFrase { fraseKey = "PowerStrike", defaultStr = english };
            frase.SetLangValue(SystemLanguage.Russian, "Мощный удар");
            frases.frases.Add(frase);
        }
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, null)), frases);

        preview.Setup(SkillName.PowerStrike, null);

        Assert.Equal(shown, preview._skillName!.Value);
        Assert.Equal("PowerStrike_icon", preview._skillIcon!._skillIcon!.Sprite!.Id);
    }

    [Fact]
    public void APictureWithoutAClipStaysAndNothingPlays()
    {
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, "still", null)));

        preview.Setup(SkillName.PowerStrike, null);
        // Frames enough for a clip to have started, so the absence of playback below means
        // something.
        _host.Step(3);

        Assert.True(preview._skillPreview!.GameObject.ActiveSelf);
        Assert.Equal("still", preview._skillPreview.Sprite!.Id);
        Assert.False(preview._videoPreview!.IsPlaying);
    }

    [Fact]
    public void AClipWithoutAPictureHidesTheStillAtOnceAndLoopsAfterItsFirstFrame()
    {
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, CLIP_ID)));
        // Starts from false so that the last assertion shows the flag is off once the clip is
        // playing, whether it was left alone or switched back.
        preview._videoPreview!.SendFrameReadyEvents = false;

        preview.Setup(SkillName.PowerStrike, null);
        // Checked before any frame passes: with no picture to show, the still must go during Setup
        // and not wait for the clip.
        Assert.False(preview._skillPreview!.GameObject.ActiveSelf);
        _host.Step(2);

        Assert.True(preview._videoPreview.IsPlaying);
        Assert.True(preview._videoPreview.IsLooping);
        Assert.Same(Clip, preview._videoPreview.Clip);
        Assert.False(preview._videoPreview.SendFrameReadyEvents);
    }

    [Fact]
    public void APictureCoversTheClipUntilItsFirstFrame()
    {
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, "still", CLIP_ID)));
        preview.GameObject.SetActive(true);

        preview.Setup(SkillName.PowerStrike, null);
        // The picture is up straight after Setup and gone two frames later, so the viewer sees it
        // instead of an empty video surface while the clip gets ready.
        Assert.Equal("still", preview._skillPreview!.Sprite!.Id);
        _host.Step(2);

        Assert.False(preview._skillPreview.GameObject.ActiveSelf);
        Assert.True(preview._videoPreview!.IsPlaying);
    }

    [Fact]
    public void ATextureGoesToTheRawImageAndThePlayerAndNoneKeepsTheTemplates()
    {
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, CLIP_ID)));
        var template = new RenderTexture();
        preview._rawImage!.Texture = template;
        preview._videoPreview!.TargetTexture = template;

        // A null texture must leave both targets alone. The image and the player have to share one
        // texture, or the clip would be drawn where nobody sees it.
        preview.Setup(SkillName.PowerStrike, null);
        Assert.Same(template, preview._rawImage.Texture);
        Assert.Same(template, preview._videoPreview.TargetTexture);

        var given = new RenderTexture();
        preview.Setup(SkillName.PowerStrike, given);
        Assert.Same(given, preview._rawImage.Texture);
        Assert.Same(given, preview._videoPreview.TargetTexture);
    }

    [Fact]
    public void ASkillWithoutAConfigurationLeavesThePanelAsItWasAndIsLogged()
    {
        using var log = new LogCapture();
        var preview = Preview(new FakeUnitSkillsService(Skill(SkillName.PowerStrike, "still", CLIP_ID)));
        preview.Setup(SkillName.PowerStrike, null);
        // Gets the first clip playing, so the checks below can tell that the rejected Setup did
        // not stop or replace it.
        _host.Step(2);

        // The service was given PowerStrike alone, so this skill has no configuration.
        preview.Setup(SkillName.DashStrike, null);

        Assert.Equal("PowerStrike", preview._skillName!.Value);
        Assert.Same(Clip, preview._videoPreview!.Clip);
        Assert.True(preview._videoPreview.IsPlaying);
        Assert.True(log.Contains("no configuration for skill DashStrike"));
    }

    /// <summary>
    /// Level -1 is locked even with the max flag, and -2 is bought even without it. Otherwise the
    /// flag decides: 3 at the maximum is bought, while 0 and 1 below it are open.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "locked")]
    [InlineData(-1, false, "locked")]
    [InlineData(-2, false, "bought")]
    [InlineData(3, true, "bought")]
    [InlineData(0, false, "open")]
    [InlineData(1, false, "open")]
    public void TheIconsLookFollowsTheLevelAndTheMaxFlag(int level, bool isMaxLevel, string background)
    {
        var skills = new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, null));
        var icon = Icon(new GameObject("root"));
        // Setup comes first because it hands the icon its service; SetColor then replaces the look
        // that Setup chose.
        icon.Setup(SkillName.PowerStrike, skills);

        icon.SetColor(level, isMaxLevel);

        Assert.Equal(background, icon._background!.Sprite!.Id);
        var visual = FakeUnitSkillsService.Visual;
        // The tint is tied to the background, so an icon with the right frame and another state's
        // colour fails.
        var tint = background == "locked" ? visual.UnavailableSkillColor : background == "bought" ? visual.PurchasedSkillColor : visual.AvailableSkillColor;
        Assert.Equal(tint, icon._skillIcon!.Color);
    }

    [Fact]
    public void SetupReadsTheLevelAndItsMaxAndAnUnknownSkillKeepsTheIconsPicture()
    {
        // Level and maximum are both 2, so Setup itself has to work out that the maximum is
        // reached and show the bought look.
        var skills = new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, null)) { MaxLevel = 2 };
        skills.SetLevel(SkillName.PowerStrike, 2);
        var icon = Icon(new GameObject("root"));
        icon._skillIcon!.Sprite = new Sprite("template");

        // The unknown skill goes first, while the template picture is still in place; after
        // PowerStrike the check could not tell a kept picture from a new one.
        icon.Setup(SkillName.DashStrike, skills);
        Assert.Equal("locked", icon._background!.Sprite!.Id);
        Assert.Equal("template", icon._skillIcon.Sprite!.Id);

        icon.Setup(SkillName.PowerStrike, skills);
        Assert.Equal("bought", icon._background.Sprite!.Id);
        Assert.Equal("PowerStrike_icon", icon._skillIcon.Sprite!.Id);
    }

    [Fact]
    public void TheSkillSlotHidesItsLevelBadgeAndWritesTheLevel()
    {
        var root = new GameObject("slot");
        var slot = root.AddComponent<SkillView>();
        slot._skillIconView = Icon(root);
        slot._levelTransform = Child(root, "badge");
        // The text sits on the badge object itself, so hiding the badge hides it too; the level is
        // written all the same.
        slot._levelText = slot._levelTransform.AddComponent<Text>();

        // The level 12 comes from the argument; the service was not given one for this skill.
        slot.Setup(SkillName.PowerStrike, new FakeUnitSkillsService(Skill(SkillName.PowerStrike, null, null)), 12);

        Assert.False(slot._levelTransform.ActiveSelf);
        Assert.Equal("12", slot._levelText.Value);
        Assert.Equal("PowerStrike_icon", slot._skillIconView._skillIcon!.Sprite!.Id);
    }
}
