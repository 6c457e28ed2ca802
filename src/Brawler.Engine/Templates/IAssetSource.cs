namespace Brawler.Engine.Templates;

/// <summary>Finds designer assets by id for template fields that refer to them with "$asset".</summary>
public interface IAssetSource
{
    /// <summary>The asset of the id, if this source has one that fits the field's type.</summary>
    bool TryGetAsset(Type type, string id, out object? asset);
}
