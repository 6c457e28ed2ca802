/*
 * Checks CaseSkeletalAnimator, the component that shows a case, plays its idle and opening
 * animations and raises Opened when the opening ends. A HeadlessHost runs the engine without a
 * window, and time moves only when a test calls Step. The step counts fit 60 steps to a second and
 * stop a little before and a little after the expected moment, so small rounding in frame times
 * does no harm. The constructor builds one case with a one-second opening and counts its Opened
 * events in _opened.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CaseSkeletalAnimatorTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host exists by the time the
    /// case object is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CaseSkeletalAnimator _case;
    private int _opened;

    public CaseSkeletalAnimatorTests()
    {
        _case = new GameObject("Case").AddComponent<CaseSkeletalAnimator>();
        // Set before an opening is played; the test of the default length uses a separate case
        // without this line.
        _case._openingAnimationDuration = 1f;
        _case.Opened += () => _opened++;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCaseIsHiddenUntilItsIdlePlaysAndHiddenAgainByHide()
    {
        Assert.False(_case.IsShown);

        _case.PlayIdleAnimation();
        Assert.True(_case.IsShown);

        _case.Hide();
        Assert.False(_case.IsShown);
    }

    /// <summary>
    /// 54 steps are 0.9 seconds, too early, and 12 more make 1.1, past the one-second opening. The
    /// further 120 steps show that the event does not repeat.
    /// </summary>
    [Fact]
    public void OpeningRaisesOpenedOnceAfterItsDurationOfGameTime()
    {
        _case.PlayIdleAnimation();
        _case.PlayOpenAnimation();

        _host.Step(54);
        Assert.Equal(0, _opened);
        _host.Step(12);
        Assert.Equal(1, _opened);
        _host.Step(120);
        Assert.Equal(1, _opened);
        Assert.False(_case.IsOpening);
    }

    [Fact]
    public void APausedGameHoldsTheOpeningBack()
    {
        _case.PlayIdleAnimation();
        _case.PlayOpenAnimation();

        // TimeScale is static, so the finally block must put it back even when the assert fails,
        // or later tests would run with frozen time.
        Time.TimeScale = 0f;
        try
        {
            // 120 steps are twice the opening's length, so an opening timed by steps or real time
            // instead of game time would have ended here.
            _host.Step(120);
            Assert.Equal(0, _opened);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        _host.Step(66);
        Assert.Equal(1, _opened);
    }

    /// <summary>
    /// 90 steps run past the end of the opening, where each image has alpha 0. Changing the skin
    /// and playing idle must undo that fade, and one step later the alpha of each image is above 0
    /// again.
    /// </summary>
    [Fact]
    public void AnOpenedCaseStaysFadedOutUntilItIsShownAgain()
    {
        _case.PlayIdleAnimation();
        _case.PlayOpenAnimation();
        _host.Step(90);

        Assert.All(_case.GetComponentsInChildren<Image>(), image => Assert.Equal(0f, image.Color.A));

        _case.SetCaseSkin(CaseSkeletalAnimator.CaseSkin.Gold);
        _case.PlayIdleAnimation();
        _host.Step(1);
        Assert.All(_case.GetComponentsInChildren<Image>(), image => Assert.True(image.Color.A > 0f));
    }

    [Theory]
    [InlineData(CaseSkeletalAnimator.RenderOrder.Screen, CaseSkeletalAnimator.SCREEN_SORTING_ORDER)]
    [InlineData(CaseSkeletalAnimator.RenderOrder.Popup, CaseSkeletalAnimator.POPUP_SORTING_ORDER)]
    public void TheRenderOrderSetsTheCaseCanvasSortingOrder(CaseSkeletalAnimator.RenderOrder order, int sortingOrder)
    {
        _case.SetRenderOrder(order);

        Assert.Equal(sortingOrder, _case.SortingOrder);
    }

    /// <summary>
    /// The set drops equal colours, so two skins with the same colour would leave fewer than three
    /// entries. Adding a skin with its own colour means raising the expected count.
    /// </summary>
    [Fact]
    public void EachSkinGivesTheBodyItsOwnColour()
    {
        var colours = new HashSet<Color>();
        foreach (var skin in Enum.GetValues<CaseSkeletalAnimator.CaseSkin>())
        {
            _case.SetCaseSkin(skin);
            // Single throws unless exactly one image belongs to an object named Body, so that name
            // is part of what the test relies on.
            colours.Add(_case.GameObject.GetComponentsInChildren<Image>(true).Single(i => i.GameObject.Name == "Body").Color);
        }

        Assert.Equal(3, colours.Count);
    }

    /// <summary>
    /// The duration is left at its default here. 234 steps are 3.9 seconds and 246 are 4.1, on
    /// either side of the expected four.
    /// </summary>
    [Fact]
    public void TheDefaultOpeningRaisesOpenedAfterFourSecondsOfGameTime()
    {
        var fresh = new GameObject("Default case").AddComponent<CaseSkeletalAnimator>();
        var opened = 0;
        fresh.Opened += () => opened++;
        fresh.PlayIdleAnimation();
        fresh.PlayOpenAnimation();

        _host.Step(234);
        Assert.Equal(0, opened);
        _host.Step(12);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// PlayStaticImage does not change whether the case is shown: called first it leaves the case
    /// hidden, called after idle it leaves it visible. The unchanged position after 30 steps shows
    /// that the idle motion has stopped.
    /// </summary>
    [Fact]
    public void AStaticImageHoldsTheFirstIdleFrameWithoutShowingTheCase()
    {
        _case.PlayStaticImage();
        Assert.False(_case.IsShown);

        _case.PlayIdleAnimation();
        _case.PlayStaticImage();
        var first = BodyPosition();
        _host.Step(30);

        Assert.True(_case.IsShown);
        Assert.Equal(first, BodyPosition());
    }

    /// <summary>
    /// 30 steps end halfway through the opening, before Opened is due. The 120 steps after the stop
    /// go well past that moment, so a timer left running would raise the event. The position is
    /// noted before any step, which makes it the first pose to return to.
    /// </summary>
    [Fact]
    public void StoppedAnimationsNeverRaiseOpenedAndPutTheCaseBackInItsFirstPose()
    {
        _case.PlayIdleAnimation();
        var setup = BodyPosition();
        _case.PlayOpenAnimation();
        _host.Step(30);

        _case.StopAnimations();
        _host.Step(120);

        Assert.Equal(0, _opened);
        Assert.False(_case.IsOpening);
        Assert.Equal(setup, BodyPosition());
    }

    /// <summary>
    /// The position of the Body object serves as the measure of the pose, so animation that moved
    /// only other objects would go unnoticed.
    /// </summary>
    private System.Numerics.Vector2 BodyPosition() =>
        _case.GameObject.GetComponentsInChildren<RectTransform>(true).Single(r => r.GameObject.Name == "Body").AnchoredPosition;
}
