/*
 * Checks how a table of mediator types becomes bindings in the container. Install runs the
 * installer over the table with a chosen game mode, and the tests resolve mediators by class or by
 * interface. The nested mediators do almost nothing; what matters is which interfaces they carry,
 * since that decides the container lists they appear in.
 */
using Brawler.Engine.DI;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config;
using Brawler.Game.UiBattleHero.Mediators;

namespace Brawler.Game.Tests.UiBattleHero.Mediators;

public class ViewMediatorInstallerTests
{
    public sealed class Lobby : IViewMediator, INeedInitialize
    {
        public void Enable()
        {
        }

        public void Disable()
        {
        }

        public void Initialize()
        {
        }
    }

    public sealed class Daily : IViewMediator, INeedInitialize
    {
        public void Enable()
        {
        }

        public void Disable()
        {
        }

        public void Initialize()
        {
        }
    }

    /// <summary>
    /// Unlike the other two, it carries the container's own start and late tick interfaces, and it
    /// records both calls.
    /// </summary>
    public sealed class Health : IViewMediator, IInitializable, ILateTickable
    {
        public int LateTicks { get; private set; }

        public bool Started { get; private set; }

        public void Enable()
        {
        }

        public void Disable()
        {
        }

        public void Initialize() => Started = true;

        public void LateTick() => LateTicks++;
    }

    /// <summary>
    /// The order matters, because resolving all mediators is expected to give them in table order.
    /// Only Daily is limited to the regular mode.
    /// </summary>
    private static readonly MediatorBinding[] Table =
    {
        new(typeof(Lobby)), new(typeof(Daily), RegularModeOnly: true), new(typeof(Health)),
    };

    private static DiContainer Install(bool hyperCasualAsset)
    {
        var container = new DiContainer();
        // The configuration has to be on the installer before Install runs, as the mode decides
        // which rows are bound.
        container.Install(new ViewMediatorInstaller(Table) { gameConfig = new GameConfig { IsHyperCasualMode = hyperCasualAsset } });
        return container;
    }

    [Theory]
    [InlineData(false, "Lobby Daily Health")]
    [InlineData(true, "Lobby Health")]
    public void RegularModeMediatorsAreLeftOutWhenTheAssetIsHyperCasual(bool hyperCasualAsset, string bound)
    {
        var container = Install(hyperCasualAsset);

        var mediators = container.ResolveAll<IViewMediator>();

        Assert.Equal(bound, string.Join(" ", mediators.Select(m => m.GetType().Name)));
    }

    [Fact]
    public void EachMediatorIsOneObjectUnderItsClassAndEveryInterface()
    {
        var container = Install(false);

        var lobby = container.Resolve<Lobby>();

        // Index 0 is Lobby, the table's first row. Being the same object under class and interface
        // means that state set through one is seen through the other.
        Assert.Same(lobby, container.ResolveAll<IViewMediator>()[0]);
        Assert.Same(lobby, container.ResolveAll<INeedInitialize>()[0]);
        // Health is missing because it implements IInitializable and not INeedInitialize.
        Assert.Equal(new[] { typeof(Lobby), typeof(Daily) }, container.ResolveAll<INeedInitialize>().Select(m => m.GetType()));
    }

    [Fact]
    public void StartUpAndLateTickMediatorsReachTheContainerLists()
    {
        var container = Install(false);

        container.Start();
        container.LateTick();

        // Resolved only after the start and the tick, so the recorded calls show that the
        // container ran this very object. A count of 1 also rules out a double registration.
        var health = container.Resolve<Health>();
        Assert.True(health.Started);
        Assert.Equal(1, health.LateTicks);
    }
}
