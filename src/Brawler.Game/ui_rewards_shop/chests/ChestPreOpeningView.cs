/*
 * Draws the controls around a waiting chest: bound values arrive through set-only properties that
 * write texts or toggle objects, and the open press goes out through the model's OpenChest
 * command. A press makes the controls transparent and blocks the button, and the next enabling
 * restores both, so one view can serve several showings.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiRewardsShop.Chests;

/// <summary>The chest waiting to be opened: how many wait, the kind's header and caption, and the open button.</summary>
public sealed class ChestPreOpeningView : PopupViewBase<ChestPreOpeningViewModel>
{
    public string _countTextFormat = "X{0}";
    public LocalizedLabelController? _headerLabel;
    public GameObject? _headerRoot;
    public Text? _amountLabel;
    public LocalizedLabelController? _captionLabel;
    public Button? _openButton;
    public CanvasGroup? _uiRoot;

    [NonSerialized] private bool _openConnected;

    protected override Button? BackButton => null;

    public int Amount
    {
        set
        {
            // With the default format an amount of 3 shows as X3.
            if (_amountLabel != null)
                _amountLabel.Value = string.Format(CultureInfo.InvariantCulture, _countTextFormat, value);
        }
    }

    public string HeaderText
    {
        set
        {
            // The root is toggled rather than the label alone, so anything else under it
            // disappears with the text.
            _headerRoot?.SetActive(value.Length > 0);
            _headerLabel?.SetKey(value);
        }
    }

    public string CaptionText
    {
        set
        {
            _captionLabel?.GameObject.SetActive(value.Length > 0);
            _captionLabel?.SetKey(value);
        }
    }

    public bool IsOpenButtonVisible
    {
        set
        {
            if (_openButton == null)
                return;
            _openButton.GameObject.SetActive(value);
            _openButton.Interactable = value;
        }
    }

    public bool IsAmountVisible
    {
        set => _amountLabel?.GameObject.SetActive(value);
    }

    protected override void OnEnable()
    {
        // The flag keeps repeated enabling from connecting the press handler again, which would
        // execute OpenChest more than once per press.
        if (!_openConnected && _openButton != null)
        {
            _openConnected = true;
            _openButton.OnClick.AddListener(OnOpenClick);
        }
        // Undoes the transparency left by the last open press.
        if (_uiRoot != null)
            _uiRoot.Alpha = 1f;
        if (_openButton != null)
            _openButton.Interactable = true;
    }

    protected override void OnDisposed() => _openButton?.OnClick.RemoveListener(OnOpenClick);

    /// <summary>The controls vanish while the case opens.</summary>
    public void OnOpenClick()
    {
        if (_uiRoot != null)
            _uiRoot.Alpha = 0f;
        // Blocked before the command goes out, so a second press can't restart the opening while
        // it plays.
        if (_openButton != null)
            _openButton.Interactable = false;
        ViewModel?.OpenChest.Execute();
    }
}
