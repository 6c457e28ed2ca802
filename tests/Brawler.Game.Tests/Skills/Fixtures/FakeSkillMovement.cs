using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

public sealed class FakeSkillMovement : AbstractMovement
{
    public bool OnGround { get; set; } = true;

    public List<DIRECTION> Turns { get; } = new();

    public override bool IsOnGround => OnGround;

    public override void SetDirection(DIRECTION direction)
    {
        Turns.Add(direction);
        base.SetDirection(direction);
    }
}
