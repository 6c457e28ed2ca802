namespace Brawler.Game.SkillImpl.Web;

/// <summary>The behaviour of a web rope; the rope picks its tuning from it.</summary>
public enum WebType
{
    Soft = 0,
    Line = 1,
    Free = 2,
}
