namespace Brawler.Game.App.Utilities;

public static class EnumUtil
{
    /// <summary>Every value of the enumeration in ascending order of value (negative values first).</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum
    {
        // The runtime lists values by their unsigned bits, which puts negative values last.
        var values = Enum.GetValues<T>();
        Array.Sort(values);
        return values;
    }
}
