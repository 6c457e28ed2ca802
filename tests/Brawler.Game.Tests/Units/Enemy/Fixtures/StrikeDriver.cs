using Brawler.Engine.Core;

namespace Brawler.Game.Tests.Units.Enemy.Fixtures;

/// <summary>Steps the unit's running test strike every frame.</summary>
public sealed class StrikeDriver : Behaviour
{
    private TestStrike? _strike;

    public void Drive(TestStrike strike) => _strike = strike;

    protected override void Update() => _strike?.Step();
}
