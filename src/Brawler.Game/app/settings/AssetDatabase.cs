/*
 * Looks up sprites and videos by id in two in-memory lists, filled through their setters or the
 * add-or-replace methods. Lookups share Single, which compares ids exactly, including case, and
 * scans the whole list. A missing id becomes a ConfigurationException, while a duplicated one
 * makes SingleOrDefault throw InvalidOperationException.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.App.Settings;

/// <summary>The sprite and video tables; an id must match exactly one row.</summary>
public sealed class AssetDatabase : IAssetDatabase
{
    public List<VideoClipAsset> videoAssetSet { get; set; } = new();

    public List<SpriteAsset> spriteAssetSet { get; set; } = new();

    public VideoClipAsset GetVideoClipAsset(VideoClipAssetId assetId)
    {
        var id = CheckId(assetId?.ToString());
        return Single(videoAssetSet, a => a.id, id) ?? throw ConfigurationException.NotFound(nameof(VideoClipAsset), id);
    }

    public SpriteAsset GetSpriteAsset(SpriteAssetId assetId)
    {
        var id = CheckId(assetId?.ToString());
        return Single(spriteAssetSet, a => a.id, id) ?? throw ConfigurationException.NotFound(nameof(SpriteAsset), id);
    }

    /// <summary>
    /// Tries the ids in the order given and returns the first that has a row, so put preferred ids
    /// first. Ids without a row are skipped, and only when none matches does it throw.
    /// </summary>
    public SpriteAsset GetFirstSpriteAsset(SpriteAssetId[] assetIds)
    {
        AssertUtils.NotNull(assetIds, nameof(assetIds));
        AssertUtils.IsValidArg(assetIds.Length > 0, nameof(assetIds));
        foreach (var assetId in assetIds)
        {
            var found = Single(spriteAssetSet, a => a.id, assetId?.ToString() ?? "");
            if (found is not null)
                return found;
        }
        throw new ConfigurationException("Can't find SpriteAsset with id from [" + string.Join(",", assetIds.Select(i => i?.ToString())) + "]");
    }

    /// <summary>
    /// A replaced row is removed and the new one appended, so it moves to the end of the list; only
    /// the first row with that id is removed.
    /// </summary>
    public void AddOrReplaceVideoClipAsset(VideoClipAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var index = videoAssetSet.FindIndex(a => a.id == asset.id);
        if (index >= 0)
            videoAssetSet.RemoveAt(index);
        videoAssetSet.Add(asset);
    }

    public void AddOrReplaceSpriteAsset(SpriteAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var index = spriteAssetSet.FindIndex(a => a.id == asset.id);
        if (index >= 0)
            spriteAssetSet.RemoveAt(index);
        spriteAssetSet.Add(asset);
    }

    /// <summary>
    /// A null asset id arrives here as null text and is refused before the search.
    /// </summary>
    private static string CheckId(string? id)
    {
        AssertUtils.NotEmpty(id, "assetId");
        return id;
    }

    private static T? Single<T>(List<T> set, Func<T, string> idOf, string id) where T : class =>
        set.SingleOrDefault(a => string.Equals(idOf(a), id, StringComparison.Ordinal));
}
