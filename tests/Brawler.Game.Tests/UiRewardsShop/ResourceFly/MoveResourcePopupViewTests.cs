/*
 * Tests the popup that sends an amount from one point to another as flying particles, each
 * carrying a share. The constructor wires a pool, an animation controller and the popup by hand
 * with fixed stage durations, which makes landing frames predictable. MoveResources then starts a
 * flight, the host's frames move it, and shares and the end are reported through callbacks as
 * particles land.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Tests.UiRewardsShop.ResourceFly;

// Stage one lasts 0.25 s and stage two 0.5 s, so every particle lands on the 45th or 46th frame.
public sealed class MoveResourcePopupViewTests : IDisposable
{
    /// <summary>
    /// Declared first so that the host exists before the field initializers below create their game
    /// objects.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MoveResourcePopupView _popup;
    private readonly Transform _source = new GameObject("Reward").Transform;
    private readonly Transform _target = new GameObject("Cash counter").Transform;
    private readonly List<int> _shares = new();
    private int _completions;

    public MoveResourcePopupViewTests()
    {
        var particleTemplate = new GameObject("Coin");
        // The template itself stays inactive, since it serves only as the pool's pattern.
        particleTemplate.SetActive(false);
        particleTemplate.AddComponent<ResourceParticle>().autoHide = false;
        var popupObject = new GameObject("MoveResourcePopup");
        var pool = popupObject.AddComponent<ProgressivePool>();
        pool.template = particleTemplate.GetComponent<ResourceParticle>();
        pool.parent = popupObject.Transform;
        var animator = popupObject.AddComponent<ResourceParticleAnimationController>();
        animator.particlePool = pool;
        // Both ends of each range are equal, which takes chance out of the durations.
        animator.stage1Duration = new Vector2(0.25f, 0.25f);
        animator.stage2Duration = new Vector2(0.5f, 0.5f);
        _popup = popupObject.AddComponent<MoveResourcePopupView>();
        _popup.particlesAnimator = animator;
        _popup.splashEffectRadius = new Vector2(10f, 10f);
        _target.Position = new Vector3(500f, 300f, 0f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The particle count is capped by the amount, and the first particle carries the remainder.
    /// For 5 over 3, each gets 1 and the 2 left over join the first share, giving 3, 1, 1. For 3
    /// over 10 only three particles fly, so no share is zero.
    /// </summary>
    [Theory]
    [InlineData(5, 3f, new[] { 3, 1, 1 })]
    [InlineData(3, 10f, new[] { 1, 1, 1 })]
    [InlineData(7, 1f, new[] { 7 })]
    public void TheAmountIsSplitOverTheParticlesAndAddsUpOnArrival(int amount, float particles, int[] shares)
    {
        // A flat curve gives the same particle count for any amount.
        _popup.particlesCountCurve = AnimationCurve.Linear(0f, particles, 1f, particles);

        Fly(amount);
        Assert.Equal(shares.Length, _popup.activeParticlesCount);
        // One frame more than the latest landing, so all the particles are down and the end has
        // run once.
        _host.Step(47);

        Assert.Equal(shares, _shares);
        Assert.Equal((0, 1), (_popup.activeParticlesCount, _completions));
    }

    /// <summary>
    /// Both cases produce no particle: the first has nothing to move, and the second has a curve
    /// value below one. The amount is still reported in full, even when it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(6, 0.5f)]
    public void WithoutParticlesTheWholeAmountIsReportedBeforeTheEnd(int amount, float particles)
    {
        _popup.particlesCountCurve = AnimationCurve.Linear(0f, particles, 1f, particles);
        var order = new List<string>();

        _popup.MoveResources(Config(amount), share => order.Add("share " + share), () => order.Add("end"));

        // The host is never stepped, so both callbacks must run inside the call itself, the share
        // before the end.
        Assert.Equal(new[] { "share " + amount, "end" }, order);
    }

    [Fact]
    public void TwoFlightsShareTheCountAndOnlyTheLastToLandIsEnded()
    {
        var first = new List<int>();
        var second = new List<int>();
        var ends = new List<string>();
        _popup.MoveResources(Config(4), first.Add, () => ends.Add("first"));
        _host.Step(10);
        _popup.MoveResources(Config(2), second.Add, () => ends.Add("second"));

        // Counted from its own start, each flight now has at least 60 frames, more than the 46 it
        // can need.
        _host.Step(60);

        Assert.Equal(4, first.Sum());
        Assert.Equal(2, second.Sum());
        // The second flight starts while the first is in the air. Each keeps its own share
        // callback, but only the latest end callback runs, once nothing is left flying.
        Assert.Equal(new[] { "second" }, ends);
    }

    [Fact]
    public void AParticleHomesOnItsMovingTargetAndFreezesWhileTheGameIsPaused()
    {
        _popup.particlesCountCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        Fly(1);
        var particle = _popup.GetComponentInChildren<ResourceParticle>()!;

        // Thirty frames are half a second, so the particle is past stage one and on its way to the
        // target.
        _host.Step(30);
        Time.TimeScale = 0f;
        // The position of a frame is drawn from the time before it, so the first paused frame takes the last step.
        _host.Step(1);
        var frozen = particle.Transform.Position;
        _host.Step(30);
        Assert.Equal(frozen, particle.Transform.Position);
        Time.TimeScale = 1f;
        // The first target lay at positive X and this one at negative X, so a falling X can only
        // come from following the moved target.
        _target.Position = new Vector3(-400f, -200f, 0f);
        _host.Step(10);
        Assert.True(particle.Transform.Position.X < frozen.X, "The particle does not turn toward its moved target");
        _host.Step(10);

        // The frames outside the pause add up to about 50, enough for one landing. The paused
        // frames must not count towards the flight.
        Assert.Equal(new[] { 1 }, _shares);
        Assert.Equal(ResourceParticleAnimationStage.Complete, particle.Stage);
    }

    [Fact]
    public void TheShippedPopupSpraysAFewMoreIconsForLargerAmounts()
    {
        // Single also requires the shipped configuration to hold exactly one popup of this kind.
        var shipped = Brawler.Game.UiFramework.WindowTemplates.WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups
            .OfType<MoveResourcePopupView>().Single();

        var counts = new[] { 1, 5, 50, 1000 }.Select(amount => (int)MathF.Floor(shipped.particlesCountCurve.Evaluate(amount))).ToArray();

        Assert.Equal(1, counts[0]);
        // Growth is strict up to 50 but may level off by 1000, so the curve can have a ceiling.
        Assert.True(counts[1] > 1 && counts[1] < counts[2] && counts[2] <= counts[3], string.Join(", ", counts));
    }

    /// <summary>
    /// Collects shares and ends in the shared fields. Tests that need separate or ordered records
    /// call the popup directly.
    /// </summary>
    private void Fly(int amount) => _popup.MoveResources(Config(amount), _shares.Add, () => _completions++);

    private MoveResourcesConfig Config(int amount) => new() { amount = amount, sourcePoint = _source, targetPoint = _target };
}
