using Brawler.Game.App.Services;

namespace Brawler.Game.App.States;

/// <summary>
/// Which versioned steps a saved game stamped with a client version needs: up to four dotted numbers compared in
/// order, a missing number ranking below 0 (so 1.8 is below 1.8.0).
/// </summary>
public static class ClientVersionOrder
{
    public static readonly Version V1_8_0 = new(1, 8, 0);
    public static readonly Version V1_8_3 = new(1, 8, 3);

    /// <summary>None when the text is no dotted version.</summary>
    public static Version? Parse(string? text) => Version.TryParse(text, out var version) ? version : null;

    public static bool NeedsV1_8_0(Version version) => version < V1_8_0;

    /// <summary>A document stamped exactly 1.8.0 needs neither step; one below 1.8.0 gets only the 1.8.0 step.</summary>
    public static bool NeedsV1_8_3(Version version) => version < V1_8_3 && version > V1_8_0;

    /// <summary>A version that does not parse, or one newer than this application, was written by something else.</summary>
    public static bool IsForeign(Version? version) => version is null || version > ApplicationVersion.Number;
}
