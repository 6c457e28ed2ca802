namespace Brawler.Game.Skills.Passive;

/// <summary>A passive skill of a unit.</summary>
public interface IPassiveSkill
{
    /// <summary>Seconds since the skill was made.</summary>
    float Lifetime { get; }

    /// <summary>Seconds left; none when unlimited. Reading it ends an active skill whose time is up.</summary>
    float? TimeLeft { get; }

    bool IsActive { get; }

    PassiveSkillModel Model { get; }

    void Enable();

    void Disable();

    void Tick(float step);

    void HandleEvent(UnitEvent eventType);
}
