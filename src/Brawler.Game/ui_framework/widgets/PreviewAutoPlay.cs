using System.Collections;
using Brawler.Engine.UI;
using Brawler.Engine.Video;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>
/// The routine of a skill preview: the still picture covers the panel until the player has put a first frame into
/// its texture, then the still hides and the clip plays. Each run keeps its own state, so a second run started
/// while one still waits does not disturb it.
/// </summary>
public static class PreviewAutoPlay
{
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
