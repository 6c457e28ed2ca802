namespace Brawler.Engine.UI;

/// <summary>Draws a texture by id, such as a render texture a camera draws into, over a uv rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture or render-texture id; null draws a plain rectangle.</summary>
    public string? TextureId { get; set; }

    /// <summary>A texture a video player draws into; while set, its current frame is drawn instead of the id.</summary>
    public Video.RenderTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 with the origin bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var command = Command(UiDrawKind.Texture, context);
        command.AssetId = Texture != null ? Texture.FrameId : TextureId;
        command.Uv = UvRect;
        list.Commands.Add(command);
    }
}
