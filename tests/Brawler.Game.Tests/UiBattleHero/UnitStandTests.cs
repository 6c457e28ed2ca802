/*
 * Checks the stand that draws a hero model into a texture: where its camera goes in each game
 * mode, how counted watchers switch it on and off, and how a hero is built, kept, replaced and
 * turned. Each test gets its stand from Stand, which binds the game mode and instantiates the
 * template in the test's own container. SetCharacter then builds the model that the tests reach
 * through Skin. The presets are loaded once and shared, while host and container belong to one
 * test case.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.UiBattleHero;

namespace Brawler.Game.Tests.UiBattleHero;

public sealed class UnitStandTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so the presets are loaded on first use and reused, although xUnit creates a
    /// new instance of this class for each test case.
    /// </summary>
    private static readonly Lazy<UnitPresetsContent> Presets = new(() => UnitPresetsLoader.Load());

    private readonly HeadlessHost _host = new();
    private readonly DiContainer _container = new();

    public void Dispose()
    {
        _container.Dispose();
        _host.Dispose();
    }

    private UnitStand Stand(bool hyperCasual = false)
    {
        // The mode is bound before the template is instantiated, so that it is available when the
        // stand asks for it.
        _container.Bind<Brawler.Game.Metagame.Services.IGameModeProvider>().FromInstance(new FixedGameMode { IsHyperCasual = hyperCasual });
        return _container.InstantiateTemplate(UnitStandTemplate.Create());
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time; an unknown name would fail later, in the
    /// test that uses the preset.
    /// </summary>
    private static UnitPreset Hero(string name) => Presets.Value.Find(name)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InitializePlacesTheCameraByTheGameMode(bool hyperCasual)
    {
        var stand = Stand(hyperCasual);

        stand.Initialize();

        Assert.Equal(hyperCasual ? stand.hyperCasualCameraPosition : stand.defaultCameraPosition, stand.standCamera!.Transform.LocalPosition);
        // If both positions were equal, the check above would pass whichever mode was applied.
        Assert.NotEqual(stand.hyperCasualCameraPosition, stand.defaultCameraPosition);
    }

    [Fact]
    public void TheStandIsActiveExactlyWhileWatchedAndItsCameraIsDrawnOnlyThen()
    {
        var stand = Stand();
        var list = new RenderList();
        list.Collect(_host.World);
        Assert.False(stand.GameObject.ActiveSelf);
        Assert.Empty(list.TextureCameras);

        // Two watchers added and one removed leave one, which is enough to keep the stand active
        // and its camera in the list.
        stand.AddWatcher();
        stand.AddWatcher();
        stand.RemoveWatcher();
        list.Collect(_host.World);
        Assert.True(stand.GameObject.ActiveSelf);
        Assert.Equal(new[] { stand.standCamera! }, list.TextureCameras);
        Assert.Same(stand.CurrentTexture, stand.standCamera!.TargetTexture);

        // One watcher is left, so the second removal is one too many. The count must stop at 0; at
        // -1 the next AddWatcher would only bring it back to 0 and the stand would stay dark.
        stand.RemoveWatcher();
        stand.RemoveWatcher();
        Assert.False(stand.GameObject.ActiveSelf);
        Assert.Equal(0, stand.Watchers);
        stand.AddWatcher();
        Assert.True(stand.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHeroIsBuiltUnderTheStandOnItsLayerInItsStandPoseAndKeptForTheSamePreset()
    {
        var stand = Stand();
        stand.AddWatcher();
        var weaver = Hero("Weaver");

        stand.SetCharacter(weaver);
        var skin = stand.Skin!;
        Assert.Equal(weaver.standPosition, skin.Transform.LocalPosition);
        Assert.Equal(weaver.standScale, skin.Transform.LocalScale);
        // Turning the hero first makes a rebuild or a new pose detectable: setting the same preset
        // again, or null, must keep both the object and its rotation.
        stand.RotateCharacter(30f);
        var turned = skin.Transform.Rotation;
        stand.SetCharacter(weaver);
        stand.SetCharacter(null);

        Assert.Same(skin, stand.Skin);
        Assert.Equal(turned, skin.Transform.Rotation);
        Assert.Same(stand.Transform, skin.Transform.Parent);
        var layer = LayerMask.NameToLayer(UnitStandTemplate.LAYER);
        foreach (var renderer in skin.GetComponentsInChildren<MeshRenderer>(true))
            Assert.Equal(layer, renderer.GameObject.Layer);
        // Guards the loop above, which would pass without checking anything if the hero had no
        // renderers.
        Assert.NotEmpty(skin.GetComponentsInChildren<MeshRenderer>(true));
    }

    [Fact]
    public void AHeroSetBeforeAnyoneWatchesIsDrawnOnTheStandsLayerOnceWatched()
    {
        var stand = Stand();
        // The stand is still inactive here, so the hero is built before any watcher exists and
        // must carry the right layer once the stand is switched on.
        stand.SetCharacter(Hero("Weaver"));

        stand.AddWatcher();

        var layer = LayerMask.NameToLayer(UnitStandTemplate.LAYER);
        var renderers = stand.Skin!.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
            Assert.Equal(layer, renderer.GameObject.Layer);
    }

    [Fact]
    public void AnotherPresetReplacesTheShownHero()
    {
        var stand = Stand();
        stand.AddWatcher();
        stand.SetCharacter(Hero("Weaver"));
        var first = stand.Skin!;

        stand.SetCharacter(Hero("Titan"));
        // Gives the host a frame in which the old hero's destruction can take effect.
        _host.Step(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, stand.Skin);
        var expected = Rotations.Euler(Hero("Titan").standRotation);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, stand.Skin!.Transform.LocalRotation)), 4);
    }

    [Fact]
    public void TheHeroTurnsAboutTheAxisAheadOfItAndResetsToNoRotationInPlace()
    {
        var stand = Stand();
        stand.AddWatcher();
        var weaver = Hero("Weaver");
        stand.SetCharacter(weaver);
        var hero = stand.Skin!.Transform;
        // The pivot lies standRotationAxisOffset ahead of the hero. After the turn the same sum,
        // taken with the new position and forward direction, must give the same point, within a
        // small tolerance for rounding.
        var pivot = hero.Position + hero.Forward * weaver.standRotationAxisOffset;

        stand.RotateCharacter(90f);

        Assert.True(Vector3.Distance(pivot, hero.Position + hero.Forward * weaver.standRotationAxisOffset) < 1e-4f);
        Assert.NotEqual(pivot - hero.Forward * weaver.standRotationAxisOffset, hero.Position);
        var moved = hero.Position;
        // Resetting clears the rotation alone: the hero keeps the position the turn gave it and
        // does not go back to its stand pose.
        stand.ResetRotation();
        Assert.Equal(Quaternion.Identity, hero.Rotation);
        Assert.Equal(moved, hero.Position);
    }
}
