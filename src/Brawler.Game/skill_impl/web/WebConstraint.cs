using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>One end of a web rope: the object it is pinned to, followed while attached.</summary>
public class WebConstraint
{
    private Transform? _point;
    protected bool isAttached;

    public WebConstraint(Transform? point, bool isAttached)
    {
        _point = point;
        this.isAttached = isAttached;
    }

    public Transform? Constraint
    {
        get => _point;
        set => _point = value;
    }

    public bool IsAttached
    {
        get => isAttached;
        set => isAttached = value;
    }
}
