/*
 * A string-backed video clip asset id with ordinal value equality, usable as a dictionary key.
 */
namespace Brawler.Game.Metagame.Core.Ids;

public sealed class VideoClipAssetId : EntityId<string?>, IEquatable<VideoClipAssetId>
{
    public VideoClipAssetId(string? value) : base(value)
    {
    }

    public static explicit operator VideoClipAssetId(string? value) => new(value);

    public static implicit operator string?(VideoClipAssetId? id) => id?.Value;

    /// <summary>
    /// Null and an id holding null are equal here, but Equals(null) is false, so the two differ for
    /// null references.
    /// </summary>
    public static bool operator ==(VideoClipAssetId? a, VideoClipAssetId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(VideoClipAssetId? a, VideoClipAssetId? b) => !(a == b);

    public bool Equals(VideoClipAssetId? other) => other is not null && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is VideoClipAssetId other && Equals(other);

    /// <summary>
    /// Uses the base hash of Value, which keeps equal ids in the same bucket.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();
}
