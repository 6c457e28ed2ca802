using System.Collections;
using Brawler.Engine.Core;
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

    /// <summary>The still picture shows a sprite, or hides without one.</summary>
    public static void ShowStill(Image? still, Sprite? sprite)
    {
        if (still == null)
            return;
        still.GameObject.SetActive(sprite != null);
        still.Sprite = sprite;
    }

    /// <summary>Gives the player a looping clip; the owner starts it at once when it is shown now.</summary>
    public void SetClip(Behaviour owner, VideoPlayer? player, Image? still, VideoClip? clip, bool shownNow)
    {
        if (player == null)
            return;
        player.Clip = clip;
        player.IsLooping = true;
        if (shownNow)
            owner.StartCoroutine(Run(player, still));
    }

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
