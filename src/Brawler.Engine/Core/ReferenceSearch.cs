namespace Brawler.Engine.Core;

/// <summary>
/// Finds an object in a list by reference, as a list's own search does for classes that keep object equality. The
/// list's search makes the type's default comparer the first time the type is searched, which for units, weapons and
/// bodies falls mid-fight.
/// </summary>
public static class ReferenceSearch
{
    public static int IndexOf<T>(IReadOnlyList<T> list, T item) where T : class?
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
                return i;
        }
        return -1;
    }

    /// <summary>Removes the first entry that is the item; false when there is none.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        var index = IndexOf(list, item);
        if (index < 0)
            return false;
        list.RemoveAt(index);
        return true;
    }
}
