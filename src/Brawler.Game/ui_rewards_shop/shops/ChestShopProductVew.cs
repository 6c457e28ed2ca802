/*
 * Shows one offer card from the values its view model pushes into the property setters, and skips
 * labels and images the card does not have. Setting State picks between ShowTimer and HideTimer,
 * and a waiting state starts the TimerTick routine, which rewrites the label until the cooldown
 * has run out. OnEnable applies the state again, because the routine does not run on while the
 * card is inactive. Clicks go back to the view model through Buy.
 */
using System.Collections;
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Shops;

/// <summary>
/// One case offer card: picture, count, texts and price; a waiting offer counts its cooldown down once a second of
/// real time, its button unusable until the countdown passes zero.
/// </summary>
public sealed class ChestShopProductVew : ComponentViewBase<ChestShopProductViewModel>
{
    public const string COUNT_STRING_FORMAT = "X{0}";
    public const string TIMER_FORMAT = "{0:00}:{1:00}:{2:00}";

    public Text? _topLabel;
    public Text? _offerLabel;
    public Graphic? _offerBackground;
    public Text? _fullPrice;
    public Image? _adsIcon;
    public Image? _contentPreview;
    public Image? _productIcon;
    public Text? _productCount;
    public Text? _price;
    public Button? _buyButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public GameObject? _timerRoot;
    public Text? _timerLabel;

    [NonSerialized] private DateTime _dateTime;
    [NonSerialized] private TimeSpan _duration;
    [NonSerialized] private WaitForSecondsRealtime? _second;

    /// <summary>
    /// Until Construct supplies a clock, the countdown reads the system's UTC time.
    /// </summary>
    [NonSerialized] private IDateTimeProvider? _clock;

    /// <summary>
    /// ChestShopView compares this key to find a card, so it must match the ProductKey of the
    /// card's model.
    /// </summary>
    public string? ProductKey { get; set; }

    public void Construct(IDateTimeProvider clock) => _clock = clock;

    public Sprite? ContentPreview
    {
        set
        {
            if (_contentPreview != null)
                _contentPreview.Sprite = value;
        }
    }

    public Sprite? ProductIcon
    {
        set
        {
            if (_productIcon == null)
                return;
            _productIcon.Sprite = value;
            // The native size is taken from the sprite, so this has to follow the assignment
            // above.
            _productIcon.SetNativeSize();
        }
    }

    public int ProductCount
    {
        set
        {
            if (_productCount != null)
                _productCount.Value = string.Format(CultureInfo.InvariantCulture, COUNT_STRING_FORMAT, value);
        }
    }

    public string? TopLabelText
    {
        set
        {
            if (_topLabel != null)
                _topLabel.Value = value ?? "";
        }
    }

    public string? OfferLabelText
    {
        set
        {
            if (_offerLabel != null)
                _offerLabel.Value = value ?? "";
            // The background goes with the text: an empty or null label hides it, so no bare
            // coloured plate is left on the card.
            _offerBackground?.GameObject.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public Color OfferLabelColor
    {
        set
        {
            if (_offerLabel != null)
                _offerLabel.Color = value;
        }
    }

    public string? OfferLabelMaterial
    {
        set
        {
            // An empty name leaves the label's present material in place and does not clear it.
            if (_offerLabel != null && !string.IsNullOrEmpty(value))
                _offerLabel.Material = new UiMaterial(value);
        }
    }

    public Color OfferBackgroundColor
    {
        set
        {
            if (_offerBackground != null)
                _offerBackground.Color = value;
        }
    }

    public string? FullPrice
    {
        set
        {
            if (_fullPrice == null)
                return;
            // The label's rich text has no strike-through: the card's template draws the line across it.
            _fullPrice.GameObject.SetActive(!string.IsNullOrEmpty(value));
            _fullPrice.Value = value ?? "";
        }
    }

    public bool IsFree
    {
        set => _adsIcon?.GameObject.SetActive(value);
    }

    public string? Price
    {
        set
        {
            if (_price != null)
                _price.Value = value ?? "";
        }
    }

    public ChestShopProductViewModel.ChestAvailabilityState State
    {
        set => ApplyState(value);
    }

    protected override void OnBind()
    {
        if (ViewModel != null)
            _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
    }

    protected override void Start() => _buyButton?.OnClick.AddListener(Buy);

    protected override void OnEnable()
    {
        // A state set while the card was inactive could not start the routine, so it is applied
        // again here, from the model's current value.
        if (ViewModel != null)
            ApplyState(ViewModel.State.Value);
    }

    public void Buy() => ViewModel?.Buy.Execute(ViewModel);

    private void ApplyState(ChestShopProductViewModel.ChestAvailabilityState state)
    {
        // The model's date and cooldown are read at this moment, so both must be set before State
        // changes to Waiting. Hidden is handled like Available here: no timer and a usable button.
        if (state == ChestShopProductViewModel.ChestAvailabilityState.Waiting && ViewModel != null)
            ShowTimer(ViewModel.PurchaseDate, ViewModel.CooldownDuration);
        else
            HideTimer();
    }

    public void ShowTimer(DateTime start, TimeSpan duration)
    {
        if (_buyButton != null)
            _buyButton.Interactable = false;
        _timerRoot?.SetActive(true);
        _dateTime = start;
        _duration = duration;
        // A coroutine needs an active object. On an inactive card the start and duration are just
        // stored, and OnEnable comes back here later.
        if (GameObject.ActiveInHierarchy)
        {
            // Stops the countdown already running, so two routines do not write the same label.
            StopAllCoroutines();
            StartCoroutine(TimerTick());
        }
    }

    public void HideTimer()
    {
        if (_buyButton != null)
            _buyButton.Interactable = true;
        _timerRoot?.SetActive(false);
    }

    private IEnumerator TimerTick()
    {
        // One wait object serves every tick of this card. It counts real time, so a changed or
        // stopped game time scale does not slow the countdown.
        _second ??= new WaitForSecondsRealtime(1f);
        while (GameObject.ActiveInHierarchy)
        {
            // The remainder is worked out afresh from the clock at each tick, so late ticks add up
            // to no drift. Taken at 10:00:00 with a cooldown of 4 hours, the offer has 2:29:45
            // left at 11:30:15.
            var left = _duration - ((_clock?.UtcNow ?? DateTime.UtcNow) - _dateTime);
            // Hours come from the total and not from the hours part, so a cooldown longer than a
            // day reads right: 1 day and 2 hours shows as 26:00:00.
            if (_timerLabel != null)
                _timerLabel.Value = string.Format(CultureInfo.InvariantCulture, TIMER_FORMAT, (int)Math.Floor(left.TotalHours), left.Minutes, left.Seconds);
            // Exactly zero still counts as waiting, so 00:00:00 can be seen for one more tick. A
            // negative remainder has just been written to the label, but HideTimer hides it in the
            // same step.
            if (left.TotalSeconds < 0)
            {
                HideTimer();
                yield break;
            }
            yield return _second;
        }
    }
}
