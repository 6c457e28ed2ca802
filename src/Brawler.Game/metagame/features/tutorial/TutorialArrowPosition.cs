namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>Where the tutorial arrow stands around its target.</summary>
public enum TutorialArrowPosition
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
    TopLeft = 4,
    TopRight = 5,
    BottomLeft = 6,
    BottomRight = 7,
}
