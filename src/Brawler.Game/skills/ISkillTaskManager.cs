namespace Brawler.Game.Skills;

/// <summary>A unit's skill dispatcher.</summary>
public interface ISkillTaskManager
{
    /// <summary>Prepares the dispatcher; may be called more than once.</summary>
    void Initialize();
}
