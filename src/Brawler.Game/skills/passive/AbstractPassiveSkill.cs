using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>Base of passive skills: enabling and disabling on the unit, and the time lived.</summary>
public abstract class AbstractPassiveSkill : IPassiveSkill
{
    private readonly AbstractUnit _unit;
    private readonly PassiveSkillModel _model;
    private bool _isActive;
    protected float lifeTime;

    protected AbstractPassiveSkill(PassiveSkillModel model, AbstractUnit unit)
    {
        _model = model;
        _unit = unit;
    }

    public AbstractUnit Unit => _unit;

    public virtual float Lifetime => lifeTime;

    public virtual float? TimeLeft
    {
        get
        {
            if (_model.duration < 0f)
                return null;
            var left = Math.Clamp(_model.duration - lifeTime, 0f, float.MaxValue);
            // A tick never ends a skill: the first read after its time is up does.
            if (left <= 0f && _isActive)
            {
                _isActive = false;
                DisableOnUnit();
            }
            return left;
        }
    }

    public virtual bool IsActive => _isActive;

    public virtual PassiveSkillModel Model => _model;

    public virtual void Enable()
    {
        _isActive = true;
        EnableOnUnit();
    }

    public virtual void Disable()
    {
        _isActive = false;
        DisableOnUnit();
    }

    public virtual void Tick(float step) => lifeTime += step;

    protected abstract void EnableOnUnit();

    protected abstract void DisableOnUnit();

    public abstract void HandleEvent(UnitEvent eventType);
}
