/*
 * Tests the skill tree on its own, below the service that adds payment and saving. Hiro's tree has
 * two roots, jab and sweep, with hook below jab and uppercut below hook; kira, who is not owned,
 * has the single root web. A skill may be unlocked and yet not obtainable, and several tests
 * compare the two answers. Skills are granted straight into the state where a test needs a
 * position that normal buying would not allow.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class SkillTreeModelTests
{
    private readonly MetagameWorld world = new MetagameWorld().Created();

    private Character Hero(Brawler.Game.Metagame.Core.Ids.CharacterId id) => world.CharacterProvider.Get(id);

    /// <summary>
    /// Applies the skills as content, which skips the price and the parent check, so a skill can be
    /// granted without those above it.
    /// </summary>
    private void Grant(params Brawler.Game.Metagame.Core.Ids.SkillId[] skills)
    {
        foreach (var skill in skills)
            world.ContentModel.ApplyContent(new Brawler.Game.Metagame.Entities.Game(world.State), new SkillContent(skill, 1));
    }

    [Fact]
    public void AHeroNotOwnedHasOnlyClosedRoots()
    {
        // The provider also returns a character for a hero who is not owned, so the tree can be
        // shown before the hero is gained.
        var kira = Hero(Kira);

        Assert.Empty(world.SkillTreeModel.GetUnlockedSkills(kira));
        Assert.False(world.SkillTreeModel.CanObtainSkill(kira, Web));
        var root = Assert.Single(world.SkillTreeModel.GetRootSkills(kira));
        Assert.Equal(Web, root.Skill.Id);
        Assert.False(root.IsUnlocked);
    }

    [Fact]
    public void TheRootsAreTheSkillsWithoutParentsInConfiguredOrder()
    {
        var roots = world.SkillTreeModel.GetRootSkills(Hero(Hiro));

        // Sweep is already obtained and jab is not, yet both are open roots: for an owned hero a
        // root has no parent to wait for.
        Assert.Equal(new[] { Jab, Sweep }, roots.Select(slot => slot.Skill.Id));
        Assert.All(roots, slot => Assert.True(slot.IsUnlocked));
        Assert.Equal(new[] { Jab, Sweep }, world.SkillTreeModel.GetUnlockedSkills(Hero(Hiro)).Select(skill => skill.Id));
    }

    [Fact]
    public void AlongAFullyObtainedPathTheNextSkillIsOpenAndObtainable()
    {
        Grant(Jab, Hook);
        var hiro = Hero(Hiro);

        Assert.True(world.SkillTreeModel.CanObtainSkill(hiro, Uppercut));
        // The order goes down each branch before the next root, so hook and uppercut come before
        // sweep.
        Assert.Equal(new[] { Jab, Hook, Uppercut, Sweep }, world.SkillTreeModel.GetUnlockedSkills(hiro).Select(skill => skill.Id));
        Assert.True(Assert.Single(world.SkillTreeModel.GetChildSkills(hiro, Hook)).IsUnlocked);
    }

    [Fact]
    public void ASkillGrantedWithoutTheSkillsAboveOpensItsChildButDoesNotMakeItObtainable()
    {
        // Jab stays missing. Uppercut is unlocked because its direct parent is held, but obtaining
        // it needs the whole path, jab included.
        Grant(Hook);
        var hiro = Hero(Hiro);

        Assert.True(Assert.Single(world.SkillTreeModel.GetChildSkills(hiro, Hook)).IsUnlocked);
        Assert.Contains(Uppercut, world.SkillTreeModel.GetUnlockedSkills(hiro).Select(skill => skill.Id));
        Assert.False(world.SkillTreeModel.CanObtainSkill(hiro, Uppercut));
    }

    [Fact]
    public void AnotherHerosSkillIsNeitherAChildNorObtainable()
    {
        var hiro = Hero(Hiro);

        Assert.Empty(world.SkillTreeModel.GetChildSkills(hiro, Web));
        Assert.False(world.SkillTreeModel.CanObtainSkill(hiro, Web));
    }

    [Fact]
    public void ALentSkillCountsAsObtained()
    {
        world.SkillService.ObtainTemporary(Jab);
        var hiro = Hero(Hiro);

        // Jab itself can't be obtained since it is already held, while hook can, because a lent
        // parent satisfies the path.
        Assert.False(world.SkillTreeModel.CanObtainSkill(hiro, Jab));
        Assert.True(world.SkillTreeModel.CanObtainSkill(hiro, Hook));
    }

    [Fact]
    public void ObtainingAClosedSkillFailsAndChangesNothing()
    {
        var hiro = Hero(Hiro);

        var error = Assert.Throws<InvalidOperationException>(() => world.SkillTreeModel.ObtainSkill(hiro, Hook));

        Assert.Equal("Can't obtain skill now", error.Message);
        Assert.False(hiro.HasSkill(Hook));
        // The level of the skill entity must also stay at 0; checking the hero alone would miss a
        // level raised before the refusal.
        Assert.Equal(0, world.SkillFactory.CreateNotObtained(Hook).Level.CurrentValue);
    }

    [Fact]
    public void ObtainingStoresTheProcessWideEntityAtLevelOne()
    {
        var hiro = Hero(Hiro);
        // Fetched before the purchase on purpose: the same object must show level 1 afterwards, so
        // a view holding it needs no new lookup.
        var shown = world.SkillTreeModel.GetSkill(hiro, Jab);

        world.SkillTreeModel.ObtainSkill(hiro, Jab);

        Assert.Equal(1, shown.Level.CurrentValue);
        // The hero's list holds the very state object of that entity, added at the end, and not a
        // copy with equal values.
        Assert.Same(shown.State, hiro.State.Skills[^1]);
    }

    [Fact]
    public void ATreeThatClosesACycleIsRefused()
    {
        var config = Create();
        // Uppercut now leads back to jab, closing the ring jab, hook, uppercut, jab. The change is
        // made before the world is built from this config.
        config.SkillSet!.Single(skill => skill.Id == Uppercut).UnlockSkills.Add(Jab);
        var cyclic = new MetagameWorld(config).Created();

        // Creating the game lies outside the assert, so it has to succeed; the refusal comes when
        // the tree is asked for its roots.
        var error = Assert.Throws<ArgumentException>(() => cyclic.SkillTreeModel.GetRootSkills(cyclic.CharacterProvider.Get(Hiro)));

        // ArgumentException appends the parameter name to its message, so that ending is cut off
        // before comparing.
        Assert.Equal("Adding this node with outgoing neighbors causes a cycle", error.Message.Split(" (Parameter")[0]);
    }

    [Fact]
    public void ArgumentsAreChecked()
    {
        Assert.Equal("character", Assert.Throws<ArgumentNullException>(() => world.SkillTreeModel.GetRootSkills(null!)).ParamName);
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => world.SkillTreeModel.GetSkill(Hero(Hiro), new(""))).ParamName);
    }
}
