/*
 * Checks how the shipped skill preview moves from a still picture to a looping video clip. Shipped
 * instantiates the template from the content library, binds a model and fills in the picture and
 * render texture; the tests then set the clip and step the host, because playback advances with
 * the host's steps. The results are read from the view's image, video player and raw image.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiFramework.WindowTemplates;

namespace Brawler.Game.Tests.UiFramework.Widgets;

public sealed class SkillPreviewViewTests : IDisposable
{
    private static readonly VideoClip Clip = new(new[] { "f0", "f1" }, 10f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active flag is applied before Bind, so false gives a view that is bound and filled while
    /// hidden. The picture and texture are set after Bind and reach the view through the model's
    /// values.
    /// </summary>
    private static (SkillPreviewView View, SkillPreviewViewModel Model) Shipped(bool active = true)
    {
        var template = WindowTemplatesLoader.FromContent().Library.Get("components/SkillPreview");
        var view = EngineObject.Instantiate(template).GetComponent<SkillPreviewView>()!;
        view.GameObject.SetActive(active);
        var model = new SkillPreviewViewModel();
        view.Bind(model);
        model.SkillPreviewImage.Value = new Sprite("ui/loading_screen");
        model.RenderTexture.Value = new RenderTexture();
        return (view, model);
    }

    [Fact]
    public void TheClipTakesOverFromTheStillPictureOnceItHasAFrameAndLoopsIntoTheRawImage()
    {
        var (view, model) = Shipped();

        Assert.True(view._imagePreview!.GameObject.ActiveSelf);
        // The player puts its first frame into the texture as it is stepped, so the clip takes over at once.
        model.SkillPreviewVideoClip.Value = Clip;
        _host.Step(2);

        Assert.False(view._imagePreview.GameObject.ActiveSelf);
        Assert.True(view._videoPreview!.IsPlaying);
        Assert.True(view._videoPreview.IsLooping);
        Assert.Same(model.RenderTexture.Value, view._rawImage!.Texture);
        Assert.Equal("f0", view._rawImage.Texture!.FrameId);
        // Frame-ready events must be off by the time the clip has taken over.
        Assert.False(view._videoPreview.SendFrameReadyEvents);
    }

    [Fact]
    public void AClipSetWhileHiddenPlaysOnlyOnceTheViewIsShownAndNoClipKeepsTheStillPicture()
    {
        var (view, model) = Shipped(active: false);
        model.SkillPreviewVideoClip.Value = Clip;
        _host.Step(2);
        // Setting the clip on a hidden view must not start it, even though the host has stepped.
        Assert.False(view._videoPreview!.IsPlaying);

        view.GameObject.SetActive(true);
        _host.Step(2);
        Assert.True(view._videoPreview.IsPlaying);

        // A second view in the same host never gets a clip, so the same two steps must leave its
        // picture up.
        var (still, stillModel) = Shipped();
        _host.Step(2);
        Assert.True(still._imagePreview!.GameObject.ActiveSelf);
        Assert.Null(stillModel.SkillPreviewVideoClip.Value);
    }

    [Fact]
    public void ATextureOfNoneKeepsThePreviousOne()
    {
        var (view, model) = Shipped();
        var first = model.RenderTexture.Value;

        model.RenderTexture.Value = null;

        // The view ignores null: both the raw image and the player's target keep the first
        // texture.
        Assert.Same(first, view._rawImage!.Texture);
        Assert.Same(first, view._videoPreview!.TargetTexture);
    }
}
