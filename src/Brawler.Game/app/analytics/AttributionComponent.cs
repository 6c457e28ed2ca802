using Brawler.Engine.Core;

namespace Brawler.Game.App.Analytics;

/// <summary>The attribution service's scene component; stand-in until the start-up states configure it.</summary>
public sealed class AttributionComponent : Behaviour
{
}
