using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Records;

/// <summary>One step of a skill's input sequence as shown to the player.</summary>
public sealed class SkillComboItemData
{
    public SkillComboItemData(ComboType type, SpriteAssetId iconId, int count)
    {
        Type = type;
        IconId = iconId;
        Count = count;
    }

    public ComboType Type { get; private set; }

    public SpriteAssetId IconId { get; private set; }

    public int Count { get; private set; }
}
