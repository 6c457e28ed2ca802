using System.Collections;

namespace Brawler.Engine.Routines;

/// <summary>
/// Runs a routine, and the routines it nests, so that an exception thrown by any of them reaches a handler instead of
/// only ending the routine: the owner of a guarded routine learns that it failed and can undo what it started.
/// </summary>
public static class RoutineGuard
{
    /// <summary>The routine with its nested routines stepped here; a fault calls the handler and ends it.</summary>
    public static IEnumerator Run(IEnumerator routine, Action<Exception> onFault)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                onFault(exception);
                yield break;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return top.Current;
        }
    }
}
