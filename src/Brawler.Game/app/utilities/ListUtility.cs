namespace Brawler.Game.App.Utilities;

/// <summary>List rotation and shuffling, with one shared generator for the process.</summary>
public static class ListUtility
{
    private static readonly Random rng = new();

    /// <summary>Rotates the list towards its end: each step moves the last item to the front.</summary>
    public static void MoveForward<T>(IList<T> list, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            list.Insert(0, last);
        }
    }

    /// <summary>Fisher-Yates from the end; a list of 0 or 1 item draws nothing.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, rng);

    internal static void Shuffle<T>(IList<T> list, Random random)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
