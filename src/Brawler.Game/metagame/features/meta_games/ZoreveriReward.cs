using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>An earlier case reward: its picture, its weight in a weighted draw and its rarity.</summary>
public abstract class ZoreveriReward : Reward
{
    public Sprite? icon;
    public float dropWeight;
    public Rarity rarity;

    public abstract bool IsAvailable();

    public abstract bool IsOpen();

    public abstract Sprite? GetSprite();
}
