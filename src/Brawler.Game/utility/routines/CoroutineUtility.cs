using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Game.Utility.Routines;

/// <summary>A wait-then-act routine whose action is required; note the order: action first, delay second.</summary>
public static class CoroutineUtility
{
    public static IEnumerator WaitAndStartCoroutine(Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(action, delay);
    }

    public static void WaitAndStart(Behaviour component, Action action, float delay) =>
        component.StartCoroutine(WaitAndStartCoroutine(action, delay));

    private static IEnumerator Run(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
