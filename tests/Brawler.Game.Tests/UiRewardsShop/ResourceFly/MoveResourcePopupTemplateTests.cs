/*
 * Flies coins through the shipped resource popup, using its own template and curve inside a battle
 * feedback world. It runs the view model's command, steps the host and checks that the amount
 * arrives in several shares which add up, followed by the end callback.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiRewardsShop.ResourceFly;

namespace Brawler.Game.Tests.UiRewardsShop.ResourceFly;

public sealed class MoveResourcePopupTemplateTests : IDisposable
{
    private readonly BattleFeedbackWorld _world = new(new CombatMessagesViewSettings(), new ComboMeterSettings());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheShippedPopupFliesCoinsThatLandOneShareAtATime()
    {
        var flight = _world.PopupProvider.Show<MoveResourcePopupViewModel>();
        var source = new GameObject("Reward").Transform;
        var target = new GameObject("Counter").Transform;
        target.Position = new Vector3(300f, 200f, 0f);
        var shares = new List<int>();
        var ended = false;

        flight.MoveResources.Execute(new MoveResourcesConfig { amount = 5, sourcePoint = source, targetPoint = target }, shares.Add, () => ended = true);
        _world.Host.Step(2);
        // Two frames are too few for a coin to land, so a share here would mean the amount was
        // paid out at the start.
        Assert.Empty(shares);
        _world.Host.Step(90);

        // The exact number of shares depends on the shipped curve, so only the split and the sum
        // are checked.
        Assert.True(shares.Count > 1, "The amount landed in one piece");
        Assert.Equal(5, shares.Sum());
        Assert.True(ended);
    }
}
