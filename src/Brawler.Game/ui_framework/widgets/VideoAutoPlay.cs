using System.Collections;
using Brawler.Engine.UI;
using Brawler.Engine.Video;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>
/// Starts a preview clip without a blank frame: the still picture stays until the player reports its first frame
/// ready, then it hides and the clip plays. The player's own frame-ready setting is put back after that frame.
/// </summary>
public sealed class VideoAutoPlay
{
    private bool _firstFrameReady;
    private bool _notificationsBefore;
    private Action<VideoPlayer, long>? _onFirstFrame;

    /// <summary>A routine for the view that owns the player; it ends at once when the player has no clip.</summary>
    public IEnumerator Run(VideoPlayer? player, Image? still)
    {
        if (player?.Clip == null)
            yield break;
        _firstFrameReady = false;
        _notificationsBefore = player.SendFrameReadyEvents;
        _onFirstFrame ??= OnFirstFrame;
        player.FrameReady += _onFirstFrame;
        player.SendFrameReadyEvents = true;
        player.Prepare();
        player.StepForward();
        while (!_firstFrameReady)
            yield return null;
        still?.GameObject.SetActive(false);
        player.Play();
    }

    private void OnFirstFrame(VideoPlayer player, long frame)
    {
        _firstFrameReady = true;
        player.FrameReady -= _onFirstFrame;
        player.SendFrameReadyEvents = _notificationsBefore;
    }
}
