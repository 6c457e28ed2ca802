using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>
/// Starts a preview clip without a blank frame: the still picture stays until the player reports its first frame
/// ready, then it hides and the clip plays. Each run keeps its own state, so a second run started while one still
/// waits does not disturb it; the player's own frame-ready setting is put back after that frame.
/// </summary>
public static class VideoAutoPlay
{
    /// <summary>The still picture shows a sprite, or hides without one.</summary>
    public static void ShowStill(Image? still, Sprite? sprite)
    {
        if (still == null)
            return;
        still.GameObject.SetActive(sprite != null);
        still.Sprite = sprite;
    }

    /// <summary>Gives the player a looping clip; the owner starts it at once when it is shown now.</summary>
    public static void SetClip(Behaviour owner, VideoPlayer? player, Image? still, VideoClip? clip, bool shownNow)
    {
        if (player == null)
            return;
        player.Clip = clip;
        player.IsLooping = true;
        if (shownNow)
            owner.StartCoroutine(Run(player, still));
    }

    /// <summary>A routine for the view that owns the player; it ends at once when the player has no clip.</summary>
    public static IEnumerator Run(VideoPlayer? player, Image? still)
    {
        if (player?.Clip == null)
            yield break;
        var firstFrame = new FirstFrame(player);
        player.Prepare();
        player.StepForward();
        while (!firstFrame.Ready)
            yield return null;
        still?.GameObject.SetActive(false);
        player.Play();
    }

    /// <summary>Waits for one ready frame, then detaches and restores the player's notification setting.</summary>
    private sealed class FirstFrame
    {
        private readonly bool _notificationsBefore;

        public FirstFrame(VideoPlayer player)
        {
            _notificationsBefore = player.SendFrameReadyEvents;
            player.FrameReady += OnFrameReady;
            player.SendFrameReadyEvents = true;
        }

        public bool Ready { get; private set; }

        private void OnFrameReady(VideoPlayer player, long frame)
        {
            Ready = true;
            player.FrameReady -= OnFrameReady;
            player.SendFrameReadyEvents = _notificationsBefore;
        }
    }
}
