using Brawler.Engine.Core;

namespace Brawler.Game.Units.Core;

/// <summary>A part of a unit: finds the unit on its own object or on its parent's.</summary>
public abstract class UnitComponent : Behaviour
{
    private AbstractUnit? _unit;

    public AbstractUnit? Unit
    {
        get
        {
            if (_unit is not null)
                return _unit;
            _unit = GetComponent<AbstractUnit>() ?? Transform.Parent?.GameObject.GetComponent<AbstractUnit>();
            return _unit;
        }
    }
}
