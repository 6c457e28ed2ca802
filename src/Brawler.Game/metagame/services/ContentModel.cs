/*
 * Dispatches on the runtime type of each content and writes the grant into the state behind the
 * given game. Resources go to the resource model, skills to the hero that owns them, heroes to the
 * character set, and ad removal to a flag in the inventory state. The services call this within
 * GameStateChange.Save, which is what makes a grant last.
 */
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

/// <summary>Grants content to a game: resources, skills, lent skills, heroes and the removal of ads. Nothing here saves.</summary>
public sealed class ContentModel : IContentModel
{
    private readonly IResourceModel resourceModel;
    private readonly ICharacterFactory characterFactory;
    private readonly ISkillFactory skillFactory;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public ContentModel(IResourceModel resourceModel, ICharacterFactory characterFactory, ISkillFactory skillFactory,
        ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(resourceModel, "resourceModel");
        AssertUtils.NotNull(characterFactory, "characterFactory");
        AssertUtils.NotNull(skillFactory, "skillFactory");
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.resourceModel = resourceModel;
        this.characterFactory = characterFactory;
        this.skillFactory = skillFactory;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    /// <summary>
    /// Applies the contents one after another, so a later one sees what earlier ones did: a hero
    /// listed before its skill is already held when the skill arrives, while the reverse order
    /// skips the skill. If one throws, the earlier grants stay in the state until the caller undoes
    /// them.
    /// </summary>
    public void ApplyContent(Entities.Game game, IEnumerable<IContent> contents)
    {
        AssertUtils.NotNull(game, "game");
        AssertUtils.NotNull(contents, "contents");
        foreach (var content in contents)
            ApplyContent(game, content);
    }

    public void ApplyContent(Entities.Game game, IContent content)
    {
        AssertUtils.NotNull(game, "game");
        AssertUtils.NotNull(content, "content");
        switch (content)
        {
            case ResourceContent resourceContent:
                resourceModel.AddResource(game.Inventory, resourceContent.Resource);
                break;
            case TemporarySkillContent temporarySkill:
            {
                // With no owner the content is dropped without an error, so a caller can't tell
                // from this call that nothing was granted.
                var owner = FindOwner(game, temporarySkill.SkillId);
                if (owner is not null)
                    owner.AddTemporarySkill(skillFactory.Create(temporarySkill.SkillId, temporarySkill.Level));
                break;
            }
            case SkillContent skill:
            {
                // Same owner rule as for a lent skill, but the skill goes in through AddSkill
                // instead of AddTemporarySkill.
                var owner = FindOwner(game, skill.SkillId);
                if (owner is not null)
                    owner.AddSkill(skillFactory.Create(skill.SkillId, skill.Level));
                break;
            }
            case CharacterContent character:
                // The set is only a view over the game's state, so the hero added here remains
                // after the set is discarded.
                Characters(game).AddCharacter(characterFactory.Create(character.CharacterId, character.Level));
                break;
            // Setting the flag again changes nothing, so a repeated grant has no further effect.
            case NoAdsContent:
                ((IHasState<GameState>)game).State.Inventory.IsAdsRemoved = true;
                break;
            // A new content type needs its own case above; until then granting it throws, and so
            // does null content at the check before the switch.
            default:
                throw new NotImplementedException("The content type " + content.GetType().Name + " is not supported");
        }
    }

    // A skill of a hero the player does not own is skipped before its entity is made: the process-wide entity
    // would otherwise keep the granted level and report the skill obtained although no hero holds it.
    private Character? FindOwner(Entities.Game game, SkillId skillId) =>
        Characters(game).FindCharacter(skillConfiguration.GetCharacter(skillId));

    /// <summary>
    /// The state is reached by a cast to IHasState, and a new set is built per call, so each lookup
    /// reflects heroes added by earlier contents.
    /// </summary>
    private CharacterSet Characters(Entities.Game game) =>
        new(((IHasState<GameState>)game).State.CharacterSet, characterConfiguration, skillConfiguration);
}
