/*
 * Joins a saved level with the configured facts of the same skill id. The level lives in a
 * reactive property of the record, and both LevelUp and RaiseLevelTo write to it, so subscribers
 * to Level hear of either change. Everything else is asked of the configuration at each read.
 */
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Graph;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.State;
using R3;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over one saved skill of a hero; in the skill tree two skills are the same node when their ids are.</summary>
public sealed class Skill : IHasState<SkillState>, DAGraph<Skill>.INode
{
    private readonly SkillState state;
    private readonly ISkillConfiguration skillConfiguration;

    public Skill(SkillState state, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.state = state;
        this.skillConfiguration = skillConfiguration;
    }

    public SkillId Id => state.Id!;

    public ReadOnlyReactiveProperty<int> Level => state.Level;

    /// <summary>
    /// Level 0 stands for a skill not obtained yet.
    /// </summary>
    public bool IsObtained => state.Level.Value > 0;

    public int MaxLevel => skillConfiguration.GetMaxLevel(Id);

    /// <summary>
    /// A saved level above the configured maximum also counts as reaching it.
    /// </summary>
    public bool HasMaxLevel => state.Level.Value >= MaxLevel;

    /// <summary>
    /// The price is looked up by the current level, not the next one: with a maximum of 5, level 3
    /// asks for the price at 3, while level 5 gives zero without asking the configuration.
    /// </summary>
    public IPrice LevelUpPrice => HasMaxLevel ? ResourcePrice.Zero : skillConfiguration.GetLevelUpPrice(Id, state.Level.Value);

    public bool CanLevelUp => !HasMaxLevel;

    public string? LocalizedNameKey => skillConfiguration.GetLocalizedNameKey(Id);

    public SpriteAssetId IconId => skillConfiguration.GetIconId(Id);

    public SpriteAssetId PreviewIconId => skillConfiguration.GetPreviewIconId(Id);

    public VideoClipAssetId VideoClipId => skillConfiguration.GetVideoClipId(Id);

    public IReadOnlyList<SkillComboItemData> ComboSequence => skillConfiguration.GetComboSequence(Id);

    public SkillState State => state;

    /// <summary>
    /// Charges nothing: LevelUpPrice has to be paid by the caller.
    /// </summary>
    public void LevelUp()
    {
        if (!CanLevelUp)
            throw new InvalidOperationException("The skill can't level up now");
        state.Level.Value += 1;
    }

    public bool Equals(Skill x) => x is not null && x.Id == Id;

    /// <summary>Keeps the larger of the saved level and the given one; levels never go down.</summary>
    internal void RaiseLevelTo(int level)
    {
        if (level > state.Level.Value)
            state.Level.Value = level;
    }
}
