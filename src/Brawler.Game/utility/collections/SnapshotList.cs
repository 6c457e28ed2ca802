using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Collections;

/// <summary>
/// A query's answer kept as a list that is handed out again while the answer stays the same, and replaced, never
/// changed in place, when it differs. A caller still walking an earlier answer is not disturbed, and a steady frame
/// asking the same question allocates nothing. A replaced answer is refilled for a later one only from the next
/// frame of the same world on: callers walk an answer within the call that asked, never across frames.
/// </summary>
public sealed class SnapshotList<T> where T : class
{
    // Room made with the snapshot, so the first answers a unit's queries change to mid-fight make nothing new.
    private const int ROOM = 4;
    private const int READY_ANSWERS = 2;

    private readonly List<T> _found = new(ROOM);
    private readonly List<Retired> _retired = new(ROOM);
    private List<T> _answer = new(ROOM);

    public SnapshotList()
    {
        for (var i = 0; i < READY_ANSWERS; i++)
            _retired.Add(new Retired(new List<T>(ROOM), null, 0));
    }

    /// <summary>Grows every list kept to hold that many, so answers up to that size make nothing later.</summary>
    public void EnsureRoom(int count)
    {
        _found.EnsureCapacity(count);
        _answer.EnsureCapacity(count);
        foreach (var retired in _retired)
            retired.List.EnsureCapacity(count);
    }

    /// <summary>The emptied list to gather this query's answer into; hand it to <see cref="Commit"/>.</summary>
    public List<T> Begin()
    {
        _found.Clear();
        return _found;
    }

    /// <summary>The answer gathered since <see cref="Begin"/>: the last one while it is the same, else another list.</summary>
    public List<T> Commit()
    {
        if (SameAsAnswer())
            return _answer;
        var world = World.Current;
        var next = Spare(world);
        next.AddRange(_found);
        if (world is not null)
            _retired.Add(new Retired(_answer, world, world.Time.FrameCount));
        _answer = next;
        return _answer;
    }

    /// <summary>An answer replaced in an earlier frame of this world, emptied; a new list when there is none.</summary>
    private List<T> Spare(World? world)
    {
        if (world is null)
            return new List<T>(_found.Count);
        var frame = world.Time.FrameCount;
        for (var i = 0; i < _retired.Count; i++)
        {
            var retired = _retired[i];
            if (retired.World is { } answered && !ReferenceEquals(answered, world))
            {
                // Answers of a world that is gone are never read again.
                _retired.RemoveAt(i--);
                continue;
            }
            // A ready list was never handed out, so any frame may fill it.
            if (retired.World is not null && retired.Frame >= frame)
                continue;
            _retired.RemoveAt(i);
            retired.List.Clear();
            return retired.List;
        }
        return new List<T>(_found.Count);
    }

    // Compared against what the answer holds now, so a caller that changed its copy gets a fresh one.
    private bool SameAsAnswer()
    {
        if (_answer.Count != _found.Count)
            return false;
        for (var i = 0; i < _found.Count; i++)
        {
            if (!ReferenceEquals(_answer[i], _found[i]))
                return false;
        }
        return true;
    }

    private readonly record struct Retired(List<T> List, World? World, int Frame);
}
