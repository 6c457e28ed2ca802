using Brawler.Engine.Rendering;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>The GPU textures behind the cameras' render textures, made on first use by id and remade when a size changes.</summary>
internal sealed class RenderTextures : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);

    /// <summary>The GPU target of a camera's texture.</summary>
    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target)
            && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            return target;
        if (_targets.ContainsKey(texture.Id))
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        _targets[texture.Id] = target;
        return target;
    }

    /// <summary>The drawn texture of an id; false when no camera has drawn into it.</summary>
    public bool TryGetTexture(string id, out Texture2D texture)
    {
        var found = _targets.TryGetValue(id, out var target);
        texture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
