using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

/// <summary>The panel of a hero that can't be obtained yet; its find-shards button does nothing.</summary>
public sealed class CharacterUpgradeLockedView : Behaviour
{
    public Button? findShardsButton;

    protected override void Awake() => findShardsButton?.OnClick.AddListener(FindShards);

    private static void FindShards()
    {
    }
}
