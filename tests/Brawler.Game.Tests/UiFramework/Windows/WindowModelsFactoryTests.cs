/*
 * Checks the caching rule of the window models factory: a model built as single is kept and
 * returned from then on, while other builds are new until then. Each test uses its own factory, so
 * no cache carries over.
 */
using Brawler.Engine.DI;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiFramework.Windows;

public class WindowModelsFactoryTests
{
    [Fact]
    public void OnlyASingleBuildCachesAndACachedModelIsReturnedWhateverIsAsked()
    {
        var factory = new WindowModelsFactory(new DiContainer());

        var first = factory.Build<CounterPopupViewModel>(false);
        var second = factory.Build<CounterPopupViewModel>(true);
        var third = factory.Build<CounterPopupViewModel>(false);

        // The first build was not kept, so the single build had to create its own model; the third
        // then gets that one although it passed false.
        Assert.NotSame(first, second);
        Assert.Same(second, third);
    }

    [Fact]
    public void BuildsWithoutSingleAreAlwaysNew()
    {
        var factory = new WindowModelsFactory(new DiContainer());

        Assert.NotSame(factory.Build<CounterPopupViewModel>(false), factory.Build<CounterPopupViewModel>(false));
    }
}
