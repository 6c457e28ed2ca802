using Brawler.Engine.Templates;

namespace Brawler.Engine.Tests.Templates.Fixtures;

/// <summary>An asset source holding the sounds the samples refer to.</summary>
public sealed class DummySounds : IAssetSource
{
    public static readonly DummySound Hit = new("sounds/hit");

    public bool TryGetAsset(Type type, string id, out object? asset)
    {
        asset = type == typeof(DummySound) && id == Hit.Id ? Hit : null;
        return asset != null;
    }
}
