using Brawler.Engine.Core;

namespace Brawler.Game.Tests.App.Ads.Fixtures;

/// <summary>Stands for the music manager's component, which the ads service switches off and on.</summary>
public sealed class MusicComponent : Behaviour
{
}
