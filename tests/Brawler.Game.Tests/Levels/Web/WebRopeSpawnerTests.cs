/*
 * Checks the life of a web rope between a hand and a chest 3 units apart: the far end flies out,
 * attaches, follows its anchor, and at last the rope fades and is destroyed. The spawner creates
 * ropes and lists those it refreshes, while the tests advance the host frame by frame, because
 * attaching, following and fading happen in frames and not in the calls themselves.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Web;
using Xunit;

namespace Brawler.Game.Tests.Levels.Web;

public sealed class WebRopeSpawnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly WebRopeSpawner _spawner;
    private readonly Transform _hand;
    private readonly Transform _chest;

    public WebRopeSpawnerTests()
    {
        _spawner = new GameObject("WebRopeSpawner").AddComponent<WebRopeSpawner>();
        // A fade of one second makes 30 steps about its middle and 70 steps enough to finish it,
        // which the despawn test relies on.
        _spawner.despawnDuration = 1f;
        _spawner.webSettingsSoft.resolution = 4f;
        _spawner.webSettingsLine.resolution = 4f;
        _hand = Point("hand", new Vector3(0f, 1.2f, 0f));
        _chest = Point("chest", new Vector3(3f, 1.2f, 0f));
    }

    public void Dispose()
    {
        _host.Dispose();
        // The current physics system is reached through a static property and would otherwise
        // outlive the test. It may already be gone after the host, hence the null check.
        PhysicsSystem.Current?.Dispose();
    }

    private static Transform Point(string name, Vector3 position)
    {
        var point = new GameObject(name).Transform;
        point.Position = position;
        return point;
    }

    private void Step(int frames = 1) => _host.Step(frames);

    [Fact]
    public void AZeroConnectDurationPutsTheFarEndOnTheTargetAtOnceAndAttachesItTheFrameAfter()
    {
        var web = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);

        Assert.Equal(_chest.Position, web.TargetCollider!.Transform.Position);
        Assert.False(web.target!.IsAttached);
        // Even with no flight time, position and attachment are separate steps: the end is on the
        // chest after the call, but counts as attached one frame later.
        Step();
        Assert.True(web.target.IsAttached);
        Assert.False(web.IsLengthUpdated);
        Assert.Same(web, Assert.Single(_spawner.websList));
    }

    [Fact]
    public void TheFarEndFliesOutOverTheConnectDurationAndTheRopeIsDrawnOnTheThrowableLayer()
    {
        var web = _spawner.Shoot(_hand, _chest, 0.5f, WebType.Soft);
        // Sixteen steps are about 0.27 of the 0.5 seconds, so the end is a little over halfway
        // along the 3 units, near x 1.6. The 30 steps below take it past the full duration.
        Step(16);

        var x = web.TargetCollider!.Transform.Position.X;
        Assert.InRange(x, 1f, 2f);
        Assert.False(web.target!.IsAttached);
        Assert.Equal(LayerMask.NameToLayer(WebRopeSpawner.THROWABLE_LAYER_NAME), web.BaseCollider!.Layer);
        Assert.True(web.Line.Enabled);
        Assert.Equal(_hand.Position, web.Line.GetPosition(0));
        Step(30);
        Assert.True(web.target.IsAttached);
    }

    [Fact]
    public void TheLengthFollowsTheEndsOnlyWhileLengthUpdatesAreOn()
    {
        var web = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        Step(2);
        _chest.Position = new Vector3(5f, 1.2f, 0f);
        Step();
        Assert.Equal(3f, web.Length, 3);

        // While updates are off, even an explicit length is ignored and the 3 units measured at
        // the start remain. Once they are on, the next frame measures the distance again and gives
        // 5.
        web.SetLength(1f);
        Assert.Equal(3f, web.Length, 3);

        web.IsLengthUpdated = true;
        Step();
        Assert.Equal(5f, web.Length, 3);
    }

    [Fact]
    public void AttachedEndsFollowTheirAnchorsAndTheTextureMirrorsWhenTheHandIsRightOfTheTarget()
    {
        var web = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        Step(2);
        // Puts the hand at x 6, to the right of the chest at x 3, which flips the sign of the
        // texture's horizontal scale.
        _hand.Position = new Vector3(6f, 1f, 0f);
        Step();

        Assert.Equal(_hand.Position, web.BaseCollider!.Transform.Position);
        Assert.Equal(new Vector2(-1f, 1f), web.Line.TextureScale);
        Assert.Equal(_hand.Position, web.Rope.GetPosition(0));
    }

    [Fact]
    public void ADespawnSoftensTheRopeLetsTheAskedEndFallFadesItAndDestroysIt()
    {
        var web = _spawner.Shoot(_hand, _chest, 0f, WebType.Line);
        Step(2);
        // The web leaves the spawner's list first, which shows that its fade runs to the end
        // without being refreshed from there.
        _spawner.RemoveWeb(web);

        // The first argument releases the hand end and the second the target end. A released end
        // loses its anchor and its pin and falls, while the kept one holds the rope at the chest.
        web.Despawn(true, false);

        Assert.Same(_spawner.webSettingsSoft, web.Settings);
        Assert.False(web.Rope.DistanceConstraintsEnabled);
        Assert.Equal(WebRopeRenderer.DESPAWN_LENGTH, web.Length);
        Assert.Null(web.spawn);
        Assert.NotNull(web.target);
        Assert.False(web.Rope.StartPinned);
        Assert.True(web.Rope.EndPinned);
        Step(30);
        Assert.InRange(web.RopeMaterial.Opacity, 0.3f, 0.7f);
        Assert.True(web.Rope.GetPosition(0).Y < 1f, "The released hand end did not fall");
        Assert.Equal(_chest.Position, web.Rope.GetPosition(web.Rope.ParticleCount - 1));
        Step(40);
        Assert.True(web.IsDestroyed);
        Assert.True(web.BaseCollider is null && web.TargetCollider is null);
    }

    [Fact]
    public void ASecondDespawnWhileFadingWithBothEndsSetDestroysAtOnceAndOneAfterAReleasedEndDoesNothing()
    {
        var kept = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        var released = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        Step(2);

        kept.Despawn(false, false);
        released.Despawn(true, false);
        Step(5);
        // What a second call does depends on the anchors left by the first. With both still set
        // the rope is destroyed at once; with the hand end already gone the call is ignored and
        // the running fade goes on.
        kept.Despawn(true, true);
        released.Despawn(true, true);

        Assert.True(kept.IsDestroyed);
        Assert.False(released.IsDestroyed);
        Assert.True(released.IsFading);
    }

    [Fact]
    public void RemoveWebStopsRefreshingButLeavesTheRopeDrawn()
    {
        var web = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        Step(2);
        _spawner.RemoveWeb(web);
        // The hand moves after the removal, so a web that was still refreshed would bring its
        // collider along.
        _hand.Position = new Vector3(-2f, 1f, 0f);
        Step();

        Assert.Empty(_spawner.websList);
        Assert.NotEqual(_hand.Position, web.BaseCollider!.Transform.Position);
        Assert.True(web.Line.Enabled && !web.IsDestroyed);
    }

    [Fact]
    public void ALoadedSceneDespawnsEveryListedWebWithBothEndsReleased()
    {
        _host.World.Scenes.Register("next", _ => { });
        var first = _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        // With 0.3 seconds to connect, this web is still in flight after two steps, so the scene
        // change is tried on an attached rope and on an unattached one.
        var second = _spawner.Shoot(_hand, _chest, 0.3f, WebType.Line);
        Step(2);

        SceneManager.LoadScene("next");

        Assert.Empty(_spawner.websList);
        Assert.True(first.spawn is null && first.target is null && first.IsFading);
        Assert.True(second.spawn is null && second.target is null && second.IsFading);
        Assert.False(_spawner.IsDestroyed);
    }

    [Fact]
    public void ASteadyFrameOfLiveRopesAllocatesNothing()
    {
        for (var i = 0; i < 4; i++)
            _spawner.Shoot(_hand, _chest, 0f, WebType.Soft);
        // Lets the ropes attach and any one-time setup finish before counting. The counter covers
        // the calling thread alone, so work done on another thread would not show.
        Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
