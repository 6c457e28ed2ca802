using Brawler.Engine.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The points of one run along a path, filled again for every run; the units' bone points it hands out are
/// its own, refilled, so a run still under way elsewhere keeps its points.</summary>
public sealed class PathPoints
{
    private readonly List<IPositionProvider> _points = new();
    private readonly List<UnitPositionProvider> _bones = new();
    private int _bonesUsed;

    public int Count => _points.Count;

    public IPositionProvider this[int index] => _points[index];

    public void Clear()
    {
        _points.Clear();
        _bonesUsed = 0;
    }

    public void Add(IPositionProvider point) => _points.Add(point);

    /// <summary>Adds the unit's bone (its root without one), where it stands now.</summary>
    public void AddBone(AbstractUnit unit, HumanBone bone)
    {
        if (_bonesUsed == _bones.Count)
            _bones.Add(new UnitPositionProvider());
        var point = _bones[_bonesUsed++];
        point.Aim(unit, bone);
        _points.Add(point);
    }
}
