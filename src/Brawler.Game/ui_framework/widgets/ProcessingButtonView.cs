using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A button that shows its busy indicator instead of its content while processing; a click executes Click.</summary>
public sealed class ProcessingButtonView : ComponentViewBase<ProcessingButtonViewModel>
{
    public Button? _button;
    public GameObject? _buttonContentRoot;
    public GameObject? _processingRoot;

    private bool _listening;

    public bool IsProcessing
    {
        set
        {
            _processingRoot?.SetActive(value);
            _buttonContentRoot?.SetActive(!value);
        }
    }

    protected override void OnBind()
    {
        ViewModel!.ViewTransform.Value = Transform;
        if (_button == null || _listening)
            return;
        _button.OnClick.AddListener(OnClicked);
        _listening = true;
    }

    // Hidden, it shows its normal content; the model keeps its value.
    protected override void OnDisable()
    {
        _processingRoot?.SetActive(false);
        _buttonContentRoot?.SetActive(true);
    }

    protected override void OnDisposed()
    {
        if (!_listening)
            return;
        _button?.OnClick.RemoveListener(OnClicked);
        _listening = false;
    }

    private void OnClicked() => ViewModel?.Click.Execute();
}
