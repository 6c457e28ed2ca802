namespace Brawler.Engine.Services;

/// <summary>
/// Collects what the local back ends receive in the calling flow while it is attached. While any capture is
/// attached, that flow's events go to the captures only, so tests never write the player's data folder.
/// </summary>
public sealed class AnalyticsCapture : IDisposable
{
    private static readonly AsyncLocal<AnalyticsCapture[]?> FlowCaptures = new();

    private readonly List<AnalyticsEvent> _events = new();

    public AnalyticsCapture() =>
        FlowCaptures.Value = [.. FlowCaptures.Value ?? Array.Empty<AnalyticsCapture>(), this];

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    /// <summary>The events one back end received, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Of(string service) => Events.Where(e => e.Service == service).ToArray();

    /// <summary>True when something was delivered to the captures of this flow instead of the files.</summary>
    internal static bool Deliver(AnalyticsEvent analyticsEvent)
    {
        var captures = FlowCaptures.Value;
        if (captures == null || captures.Length == 0)
            return false;
        foreach (var capture in captures)
        {
            lock (capture._events)
                capture._events.Add(analyticsEvent);
        }
        return true;
    }

    public void Dispose()
    {
        var captures = FlowCaptures.Value;
        if (captures != null)
            FlowCaptures.Value = Array.FindAll(captures, c => !ReferenceEquals(c, this));
    }
}
