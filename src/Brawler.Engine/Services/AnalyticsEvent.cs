namespace Brawler.Engine.Services;

/// <summary>One event as an analytics, attribution or error-report back end received it.</summary>
public sealed record AnalyticsEvent(string Service, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters)
{
    /// <summary>The value of the first parameter of that name, or null.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var parameter in Parameters)
            {
                if (parameter.Key == key)
                    return parameter.Value;
            }
            return null;
        }
    }

    public bool Has(string key)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Key == key)
                return true;
        }
        return false;
    }
}
