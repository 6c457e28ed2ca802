using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiRewardsShop.ResourceFly;

/// <summary>One flight of a resource: its icon, where it starts and ends, and the amount split over the particles.</summary>
public sealed class MoveResourcesConfig
{
    public Sprite? resourceIcon;
    public Transform? sourcePoint;
    /// <summary>Followed while it moves.</summary>
    public Transform? targetPoint;
    public int amount;
}
