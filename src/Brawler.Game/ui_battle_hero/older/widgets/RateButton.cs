/*
 * Connects a button to the review service. Construct stores the service and then registers Rate
 * for clicks; until it has run, Rate does nothing.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>Asks the store's review flow when pressed.</summary>
public sealed class RateButton : Behaviour
{
    public Button? _button;

    [NonSerialized] private IReviewService? _reviewService;

    public void Construct(IReviewService reviewService)
    {
        _reviewService = reviewService;
        _button?.OnClick.AddListener(Rate);
    }

    public void Rate() => _reviewService?.Request();
}
