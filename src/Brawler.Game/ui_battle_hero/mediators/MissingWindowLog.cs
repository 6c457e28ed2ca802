using Brawler.Engine.Logging;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>
/// Opens a window only when its template exists: a button whose window is not built yet logs that once and
/// does nothing, and play goes on. The navigator and the providers look the template up before they hide
/// anything, so the window the button was pressed on stays shown.
/// </summary>
public sealed class MissingWindowLog
{
    private readonly HashSet<Type> _logged = new();

    /// <summary>Runs the opening or lookup of a window; false, logged once per window type, when it has no template.</summary>
    public bool TryGet<T>(Func<T> get, out T? window) where T : class
    {
        try
        {
            window = get();
            return true;
        }
        catch (TemplateNotFoundException e)
        {
            if (_logged.Add(typeof(T)))
                Log.Warning(e.Message + "; its button does nothing until the window is built");
            window = null;
            return false;
        }
    }
}
