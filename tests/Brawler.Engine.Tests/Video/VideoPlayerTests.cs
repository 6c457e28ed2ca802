/*
 * Checks a video player that writes the id of its current frame into a render texture, both by
 * single steps and by playing on a headless host's clock. Each test builds its player under the
 * host held by the test class and reads the outcome from the texture's FrameId. The last test
 * follows that id through a raw image into the UI draw list.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Video;

namespace Brawler.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static VideoPlayer Player(bool looping)
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        // Three frames at 10 per second last 0.1 s each, so the whole clip takes 0.3 s.
        player.Clip = new VideoClip(new[] { "f0", "f1", "f2" }, 10f);
        player.IsLooping = looping;
        player.TargetTexture = new RenderTexture();
        return player;
    }

    [Fact]
    public void SteppingPutsTheNextFrameIntoTheTextureAndAnnouncesItOnlyWhileAsked()
    {
        var player = Player(looping: false);
        var ready = new List<long>();
        player.FrameReady += (_, frame) => ready.Add(frame);

        // The first step shows f0 while events are off, so only the second step, to f1, adds its
        // index to the list.
        player.StepForward();
        player.SendFrameReadyEvents = true;
        player.StepForward();

        Assert.Equal("f1", player.TargetTexture!.FrameId);
        Assert.Equal(new[] { 1L }, ready);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(true, "f1", true)]
    [InlineData(false, "f2", false)]
    public void PlayingMovesAtTheClipsRateInRealTimeAndLoopsOrStopsAtTheEnd(bool looping, string frameAfter, bool playing)
    {
        var player = Player(looping);
        // With scaled time frozen, the frames can only advance if the player counts real time.
        _host.Time.TimeScale = 0f;

        player.Play();
        Assert.Equal("f0", player.TargetTexture!.FrameId);
        // 0.4 s runs one frame past the end: looping wraps to index 4 mod 3 = 1, otherwise f2
        // stays and playback stops.
        _host.Step(4, 0.1);

        Assert.Equal(frameAfter, player.TargetTexture.FrameId);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingIsPreparedOrPlayed()
    {
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.TargetTexture = new RenderTexture();

        player.Play();
        player.StepForward();

        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Null(player.TargetTexture.FrameId);
    }

    [Fact]
    public void ARawImageDrawsTheFrameItsTextureHoldsInsteadOfItsOwnTexture()
    {
        var ui = Brawler.Engine.UI.UiSystem.Install(_host);
        var canvas = new GameObject("Canvas").AddComponent<Brawler.Engine.UI.Canvas>();
        var image = Brawler.Engine.UI.RectTransform.CreateStretched("Raw", canvas.Transform).AddComponent<Brawler.Engine.UI.RawImage>();
        image.TextureId = "still";
        image.Texture = new RenderTexture();
        var player = Player(looping: false);
        player.TargetTexture = image.Texture;

        player.StepForward();
        player.StepForward();
        ui.Layout();

        Assert.Contains(ui.BuildDrawList().Commands, c => c.AssetId == "f1");
        Assert.DoesNotContain(ui.BuildDrawList().Commands, c => c.AssetId == "still");
    }
}
