/*
 * Carries the offer button's state: the lobby's mediator writes the visibility and countdown text,
 * and a press comes back through ClickToOffer.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.UiFramework.Binding;
using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby's starter-pack offer button with its countdown.</summary>
public class MainScreenOfferViewModel : ComponentViewModelBase
{
    [DataBinding]
    public IReactiveProperty<bool> IsActive { get; } = new ReactiveValue<bool>();

    /// <summary>
    /// Bound under the name of the view's Timer property, which differs from this one's.
    /// </summary>
    [DataBinding("Timer")]
    public IReactiveProperty<string> TimeLeft { get; } = new ReactiveValue<string>(string.Empty);

    public IActionCommand ClickToOffer { get; } = new ActionCommand();
}
