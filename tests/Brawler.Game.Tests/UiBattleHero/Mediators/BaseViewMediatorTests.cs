/*
 * Checks two promises of the mediator base classes: the enable and disable hooks run only on a
 * real change of state, and a screen mediator hands on the models factory it was given. Small
 * nested subclasses record the hooks or expose the factory.
 */
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiBattleHero.Mediators;

public class BaseViewMediatorTests
{
    /// <summary>
    /// The providers are null because switching on and off must work without touching them.
    /// </summary>
    private sealed class Counting() : BaseViewMediator(null!, null!)
    {
        public List<string> Calls { get; } = new();

        protected override void OnEnabled() => Calls.Add("on");

        protected override void OnDisabled() => Calls.Add("off");
    }

    /// <summary>
    /// E enables and D disables. In "E D D E E D" the second D and the second E of their pairs
    /// change nothing, leaving on off on off. A lone D gives no hook, since a mediator starts
    /// disabled.
    /// </summary>
    [Theory]
    [InlineData("E E", "on")]
    [InlineData("D", "")]
    [InlineData("E D E", "on off on")]
    [InlineData("E D D E E D", "on off on off")]
    public void HooksRunOnlyWhenTheEnabledStateChanges(string steps, string hooks)
    {
        var mediator = new Counting();

        foreach (var step in steps.Split(' '))
        {
            if (step == "E")
                mediator.Enable();
            else
                mediator.Disable();
        }

        Assert.Equal(hooks, string.Join(" ", mediator.Calls));
    }

    /// <summary>
    /// The overrides are empty; the class exists to make the inherited factory readable from the
    /// test.
    /// </summary>
    private sealed class Screen(IPopupProvider popups, IScreenProvider screens, IWindowModelsFactory models)
        : ScreenViewMediator(popups, screens, models)
    {
        public IWindowModelsFactory Models => WindowModelsFactory;

        public override void Initialize()
        {
        }

        public override void Dispose()
        {
        }

        protected override void OnEnabled()
        {
        }

        protected override void OnDisabled()
        {
        }
    }

    [Fact]
    public void AScreenMediatorKeepsTheWindowModelsFactoryItWasGiven()
    {
        var models = new WindowModelsFactory(new Brawler.Engine.DI.DiContainer());

        Assert.Same(models, new Screen(null!, null!, models).Models);
    }
}
