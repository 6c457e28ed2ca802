/*
 * Tests obtaining, lending and taking back hero skills through the service, including payment,
 * saving and the signals sent afterwards. Each test begins with a created game in which hiro is
 * owned, knows sweep and has 100 cash, while kira is not owned. Permanent and lent skills are kept
 * in separate lists but are reported together as obtained, and many of the tests turn on that
 * difference. The world records each signal with the number of saves made before it, which lets a
 * test check their order.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class SkillServiceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the skills, cash or
    /// saves of another.
    /// </summary>
    private readonly MetagameWorld world = new MetagameWorld().Created();

    private ISkillService Service => world.SkillService;

    /// <summary>
    /// Renders each skill as id and level, such as "sweep:1", in the order the service returns
    /// them, so the asserts check order as well.
    /// </summary>
    private string[] Skills(CharacterId hero) =>
        Service.GetObtainedSkills(hero).Select(skill => skill.Id.Value + ":" + skill.Level.CurrentValue).ToArray();

    [Fact]
    public void ObtainingASkillBelowAMissingParentFailsAndPaysNothing()
    {
        // Hook sits below jab, which hiro lacks. The cash stays at 100, so the tree is checked
        // before payment.
        var error = Assert.Throws<InvalidOperationException>(() => Service.Obtain(Hiro, Hook));

        Assert.Equal("Can't obtain skill now", error.Message);
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
        Assert.Empty(world.Signals);
    }

    [Fact]
    public void AShortInventoryMakesAnOpenSkillUnobtainable()
    {
        // One short of the price. Jab has no parent, so the tree allows it and only the price
        // stands in the way, hence a different message from the one for a missing parent.
        world.WithCash(SkillPrice(0) - 1);

        Assert.False(Service.CanObtain(Hiro, Jab));
        Assert.True(Service.HasObtainedParentSkills(Hiro, Jab));
        Assert.Equal("Can't pay provided price now", Assert.Throws<InvalidOperationException>(() => Service.Obtain(Hiro, Jab)).Message);
        Assert.False(Service.IsObtained(Hiro, Jab));
    }

    [Fact]
    public void ObtainingPaysTheFirstLevelPriceAndAnnouncesAfterTheSave()
    {
        Service.Obtain(Hiro, Jab);

        Assert.Equal(100 - SkillPrice(0), world.InventoryService.GetCash().Amount);
        var (signal, savesBefore) = Assert.Single(world.Signals);
        var obtained = Assert.IsType<SkillObtainedSignal>(signal);
        Assert.Equal((Jab, 1), (obtained.SkillId, obtained.SkillLevel));
        // Equal counts mean that the last save came before the signal and that none followed it.
        Assert.Equal(world.Storage.Saves, savesBefore);
        Assert.Contains("jab", world.Storage.SavedText);
    }

    [Fact]
    public void ALentSkillIsPartOfTheHeroUntilTheLentSkillsAreTakenBack()
    {
        Service.ObtainTemporary(Jab);

        Assert.True(Service.IsObtained(Hiro, Jab));
        // A lent skill counts as held, so it can't be bought until it has been taken back.
        Assert.False(Service.CanObtain(Hiro, Jab));
        Assert.Equal(new[] { "sweep:1", "jab:1" }, Skills(Hiro));

        Service.RemoveAllTemporary();

        Assert.False(Service.IsObtained(Hiro, Jab));
        Assert.True(Service.CanObtain(Hiro, Jab));
        Assert.Equal(new[] { "sweep:1" }, Skills(Hiro));
        Assert.Empty(world.Storage.ReadSaved().CharacterSet.Characters[0].TemporarySkills);
    }

    [Fact]
    public void ASkillGrantedWhileLentIsKeptWhenTheLentSkillsAreTakenBack()
    {
        // Hook can be lent although jab is missing: lending does not ask for the parent skills.
        Service.ObtainTemporary(Hook);
        // Grants hook directly on the state, at level 2 so that it can be told from the copy lent
        // at level 1. The save made by RemoveAllTemporary then writes it to storage.
        world.ContentModel.ApplyContent(new Brawler.Game.Metagame.Entities.Game(world.State), new SkillContent(Hook, 2));

        Service.RemoveAllTemporary();

        Assert.True(Service.IsObtained(Hiro, Hook));
        Assert.Equal(new[] { "sweep:1", "hook:2" }, Skills(Hiro));
        var saved = world.Storage.ReadSaved().CharacterSet.Characters[0];
        Assert.Equal(new[] { "sweep", "hook" }, saved.Skills.Select(skill => skill.Id!.Value));
        Assert.Empty(saved.TemporarySkills);
    }

    [Fact]
    public void ASkillAlreadyHeldIsNotLentAgain()
    {
        // Covers both ways of already holding a skill: sweep is permanent, and jab is lent by the
        // first of the two calls. Neither may appear twice.
        Service.ObtainTemporary(Sweep);
        Service.ObtainTemporary(Jab);
        Service.ObtainTemporary(Jab);

        Assert.Equal(new[] { "sweep:1", "jab:1" }, Skills(Hiro));
    }

    [Fact]
    public void LendingASkillOfAHeroNotOwnedLendsNothingButSaves()
    {
        var saves = world.Storage.Saves;

        // Web belongs to kira. The call does not throw, and it still costs one save.
        Service.ObtainTemporary(Web);

        Assert.Equal(saves + 1, world.Storage.Saves);
        Assert.False(Service.IsObtained(Kira, Web));
        Assert.Empty(world.Signals);
    }

    [Fact]
    public void TakingBackWithNothingLentOnlySaves()
    {
        var before = world.Storage.SavedText;

        Service.RemoveAllTemporary();

        // One save from creating the game and one from the call, which writes the same text again.
        Assert.Equal(2, world.Storage.Saves);
        Assert.Equal(before, world.Storage.SavedText);
    }

    [Fact]
    public void TheTreeListsComeFromTheSkillTree()
    {
        Service.Obtain(Hiro, Jab);

        // Unlocked includes skills already obtained. Hook is listed because jab is now held,
        // directly after its parent and before sweep; uppercut is missing because hook is not
        // held.
        Assert.Equal(new[] { Jab, Hook, Sweep }, Service.GetUnlockedSkills(Hiro).Select(skill => skill.Id));
        Assert.Equal(new[] { Jab, Sweep }, Service.GetRootSkills(Hiro).Select(slot => slot.Skill.Id));
        Assert.Equal(new[] { Hook }, Service.GetChildSkills(Hiro, Jab).Select(slot => slot.Skill.Id));
    }

    [Theory]
    [InlineData("nothing", "The skill with id nothing does not exists in game")]
    public void AnUnknownSkillDoesNotExist(string skillId, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => Service.IsObtained(Hiro, new SkillId(skillId))).Message);

    [Fact]
    public void IdsAndDependenciesAreChecked()
    {
        Assert.Equal("characterId", Assert.Throws<ArgumentException>(() => Service.Obtain(new CharacterId(""), Jab)).ParamName);
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => Service.ObtainTemporary(new SkillId(""))).ParamName);
        // Only the content model is null, so the reported name can come from no other argument.
        Assert.Equal("contentModel", Assert.Throws<ArgumentNullException>(() => new SkillService(world.Storage, world.CharacterProvider,
            world.SkillTreeModel, world.SkillFactory, world.PriceModel, null!, world.SignalBus)).ParamName);
    }
}
