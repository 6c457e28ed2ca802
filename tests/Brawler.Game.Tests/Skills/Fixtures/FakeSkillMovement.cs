using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>The hero's movement with the ground and the turns set and written down by the test.</summary>
public sealed class FakeSkillMovement : PlayerMovement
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
