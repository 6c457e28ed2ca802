namespace Brawler.Game.Skills;

/// <summary>A passive skill of a unit.</summary>
public interface IPassiveSkill
{
    bool IsActive { get; }

    PassiveSkillModel Model { get; }

    void Enable();

    void Disable();

    void Tick(float step);

    void HandleEvent(UnitEvent eventType);
}
