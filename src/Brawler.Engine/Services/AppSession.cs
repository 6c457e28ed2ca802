using System.Runtime.CompilerServices;
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Services;

/// <summary>
/// The session information analytics reads: the number of application sessions on this device (this run counted
/// once, on first use, in the preferences store) and whether this is the first one; and whether the internet is
/// reachable, which for this local build it always is as far as the game can tell.
/// </summary>
public static class AppSession
{
    public const string COUNT_KEY = "AppSessionCount";

    // One count per preferences store, so a test's scoped store starts its own device history.
    private static readonly ConditionalWeakTable<IPreferences, StrongBox<long>> Counts = new();

    /// <summary>Sessions on this device including the running one.</summary>
    public static long Count
    {
        get
        {
            var store = PlayerPrefs.Current;
            lock (Counts)
            {
                if (!Counts.TryGetValue(store, out var box))
                {
                    var count = (long)store.GetInt(COUNT_KEY, 0) + 1;
                    store.SetInt(COUNT_KEY, (int)Math.Min(count, int.MaxValue));
                    box = new StrongBox<long>(count);
                    Counts.Add(store, box);
                }
                return box.Value;
            }
        }
    }

    public static bool IsFirst => Count == 1;

    /// <summary>False only when a test says the network is gone.</summary>
    public static bool IsInternetReachable { get; set; } = true;
}
