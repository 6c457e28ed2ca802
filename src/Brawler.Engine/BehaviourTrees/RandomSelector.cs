/*
 * OnAwake sizes the order array, OnStart refills and shuffles it, and OnUpdate walks it from
 * _index, which stays put while a child is running so the next tick resumes that child.
 */
namespace Brawler.Engine.BehaviourTrees;

/// <summary>A selector that tries its children in a new random order on every run.</summary>
public sealed class RandomSelector : ParentTask
{
    private int[] _order = Array.Empty<int>();
    private int _index;

    public override void OnAwake() => _order = new int[Children.Count];

    public override void OnStart()
    {
        _index = 0;
        for (var i = 0; i < _order.Length; i++)
            _order[i] = i;
        // Fisher-Yates shuffle: j may equal i, so an entry can keep its place; with three
        // children, i = 2 draws from 0 to 2, then i = 1 from 0 to 1.
        for (var i = _order.Length - 1; i > 0; i--)
        {
            var j = Tree.Random.Next(i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
    }

    public override NodeStatus OnUpdate()
    {
        while (_index < _order.Length)
        {
            var status = Children[_order[_index]].Tick();
            if (status == NodeStatus.Running || status == NodeStatus.Success)
                return status;
            _index++;
        }
        return NodeStatus.Failure;
    }
}
