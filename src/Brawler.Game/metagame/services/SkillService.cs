/*
 * Answers questions about a hero's skills, obtains them for a price, and lends or takes back
 * temporary ones. Ids are checked, the hero comes from the character provider, and the rules of
 * the tree are left to the skill tree model. Obtain checks, pays and levels up inside one
 * GameStateChange.Save and fires its signal afterwards. Lent skills come in through the content
 * model and leave through RemoveAllTemporary, which must also clear their entities from the skill
 * factory.
 */
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class SkillService : ISkillService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterProvider characterProvider;
    private readonly ISkillTreeModel skillTreeModel;
    private readonly ISkillFactory skillFactory;
    private readonly IPriceModel priceModel;
    private readonly IContentModel contentModel;
    private readonly ISkillSignalObserver skillSignalObserver;

    public SkillService(IGameStateStorage gameStateStorage, ICharacterProvider characterProvider, ISkillTreeModel skillTreeModel,
        ISkillFactory skillFactory, IPriceModel priceModel, IContentModel contentModel, ISkillSignalObserver skillSignalObserver)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(characterProvider, "characterProvider");
        AssertUtils.NotNull(skillTreeModel, "skillTreeModel");
        AssertUtils.NotNull(skillFactory, "skillFactory");
        AssertUtils.NotNull(priceModel, "priceModel");
        // Lending a skill needs it; without the check a missing one would only fail at the first lend.
        AssertUtils.NotNull(contentModel, "contentModel");
        AssertUtils.NotNull(skillSignalObserver, "skillSignalObserver");
        this.gameStateStorage = gameStateStorage;
        this.characterProvider = characterProvider;
        this.skillTreeModel = skillTreeModel;
        this.skillFactory = skillFactory;
        this.priceModel = priceModel;
        this.contentModel = contentModel;
        this.skillSignalObserver = skillSignalObserver;
    }

    /// <summary>
    /// SkillTreeModel falls back to the factory's entity when the hero has no entry of its own, so
    /// a skill the hero lacks still gets an answer.
    /// </summary>
    public bool IsObtained(CharacterId characterId, SkillId skillId)
    {
        CheckIds(characterId, skillId);
        return skillTreeModel.GetSkill(characterProvider.Get(characterId), skillId).IsObtained;
    }

    /// <summary>
    /// Both the tree and the balance must allow it; the price is not looked at when the tree
    /// refuses. Nothing is reserved, so Obtain tests both again.
    /// </summary>
    public bool CanObtain(CharacterId characterId, SkillId skillId)
    {
        CheckIds(characterId, skillId);
        var character = characterProvider.Get(characterId);
        return skillTreeModel.CanObtainSkill(character, skillId)
            && priceModel.CanPayPrice(new Inventory(gameStateStorage.Get().Inventory), skillTreeModel.GetSkill(character, skillId).LevelUpPrice);
    }

    /// <summary>
    /// Gives the full tree rule without the price. Under SkillTreeModel it is therefore also false
    /// when the hero is not owned, the skill belongs to another hero or the skill is already
    /// obtained, even if the parents are obtained.
    /// </summary>
    public bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId)
    {
        CheckIds(characterId, skillId);
        return skillTreeModel.CanObtainSkill(characterProvider.Get(characterId), skillId);
    }

    /// <summary>
    /// Throws InvalidOperationException when the tree refuses the skill or the price can't be paid;
    /// no signal is fired then.
    /// </summary>
    public void Obtain(CharacterId characterId, SkillId skillId)
    {
        CheckIds(characterId, skillId);
        var level = GameStateChange.Save(gameStateStorage, state =>
        {
            var character = characterProvider.Get(characterId);
            var skill = skillTreeModel.GetSkill(character, skillId);
            if (!skillTreeModel.CanObtainSkill(character, skillId))
                throw new InvalidOperationException("Can't obtain skill now");
            // Comes after the tree check, so a refused skill costs nothing, and before
            // ObtainSkill, because that levels up the factory's entity, which may be this same
            // object, and the price is meant for the level before.
            priceModel.PayPrice(new Inventory(state.Inventory), skill.LevelUpPrice);
            skillTreeModel.ObtainSkill(character, skillId);
            // ObtainSkill has just added the skill to the hero, so the lookup is expected to find
            // it.
            return character.FindSkill(skillId)!.Level.CurrentValue;
        });
        // Stands outside the Save callback, so observers hear of the skill only once Save has
        // returned.
        skillSignalObserver.Fire(new SkillObtainedSignal(skillId, level));
    }

    /// <summary>Lends the skill at level 1 to its hero, when the hero is owned and has no such skill yet.</summary>
    public void ObtainTemporary(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        GameStateChange.Save(gameStateStorage,
            state => contentModel.ApplyContent(new Entities.Game(state), new TemporarySkillContent(skillId, 1)));
    }

    /// <summary>
    /// Clears the lent skills of all obtained heroes within a single save.
    /// </summary>
    public void RemoveAllTemporary()
    {
        GameStateChange.Save(gameStateStorage, _ =>
        {
            foreach (var character in characterProvider.GetObtained())
            {
                foreach (var lent in character.TemporarySkills)
                {
                    // Two places hold the skill, the hero's entry and the factory's entity, and
                    // both have to be cleared.
                    character.RemoveTemporarySkill(lent.Id);
                    // The next not-obtained entity of this id starts again at level 0.
                    skillFactory.Remove(lent.Id);
                }
            }
        });
    }

    public IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return characterProvider.Get(characterId).Skills;
    }

    /// <summary>
    /// Under SkillTreeModel this lists skills whose direct parents are obtained, including skills
    /// already obtained. A listed skill may still be refused by CanObtain, which looks at the whole
    /// path and the price.
    /// </summary>
    public IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return skillTreeModel.GetUnlockedSkills(characterProvider.Get(characterId));
    }

    public IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return skillTreeModel.GetRootSkills(characterProvider.Get(characterId));
    }

    public IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId)
    {
        CheckIds(characterId, skillId);
        return skillTreeModel.GetChildSkills(characterProvider.Get(characterId), skillId);
    }

    /// <summary>
    /// Run before the provider is asked, so an empty id fails under its own argument name.
    /// </summary>
    private static void CheckIds(CharacterId characterId, SkillId skillId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        AssertUtils.NotEmpty(skillId, "skillId");
    }
}
