namespace Brawler.Game.Utility.Collections;

/// <summary>
/// A query's answer kept as a list that is handed out again while the answer stays the same, and replaced, never
/// changed in place, when it differs. A caller still walking an earlier answer is not disturbed, and a steady frame
/// asking the same question allocates nothing.
/// </summary>
public sealed class SnapshotList<T> where T : class
{
    private readonly List<T> _found = new();
    private List<T> _answer = new();

    /// <summary>The emptied list to gather this query's answer into; hand it to <see cref="Commit"/>.</summary>
    public List<T> Begin()
    {
        _found.Clear();
        return _found;
    }

    /// <summary>The answer gathered since <see cref="Begin"/>: the last one while it is the same, else a new list.</summary>
    public List<T> Commit()
    {
        if (!SameAsAnswer())
            _answer = new List<T>(_found);
        return _answer;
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
}
