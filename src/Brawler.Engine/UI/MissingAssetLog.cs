using Brawler.Engine.Logging;

namespace Brawler.Engine.UI;

/// <summary>
/// Warns once per id about a sprite, texture or font a renderer could not find, so a missing asset shows
/// as a placeholder on screen and as one line in the log rather than a line every frame.
/// </summary>
public sealed class MissingAssetLog
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Logs the first report of an id of a kind ("Sprite", "Texture", "Font"); true when this call logged.</summary>
    public bool Report(string kind, string id)
    {
        if (!_reported.Add(kind + ":" + id))
            return false;
        Log.Warning(kind + " \"" + id + "\" was not found; drawing a placeholder.");
        return true;
    }
}
