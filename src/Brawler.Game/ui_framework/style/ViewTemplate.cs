using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiFramework.Style;

/// <summary>Gives a window panel its backdrop, close button and the size of its size class when it is created.</summary>
public sealed class ViewTemplate : Behaviour
{
    public ViewSizeType _viewSize;
    public BackgroundType _backgroundType;
    public bool _showCloseButton;
    public GameObject? _closeButton;
    public ViewBackgroundSettings _viewBackgroundSettings = new();
    public RectTransform? _viewRectTransform;

    protected override void Awake() => ApplyViewSettings();

    public void ApplyViewSettings()
    {
        _viewBackgroundSettings.EnableBackground(_backgroundType);
        _closeButton?.SetActive(_showCloseButton);
        // A panel without the style keeps its authored size and says nothing.
        var config = StyleResources.Load(UserInterfaceStyleConfig.RESOURCE_NAME);
        var size = config?.GetViewSizeConfig(_viewSize);
        if (size == null || _viewRectTransform == null)
            return;
        _viewRectTransform.SetSizeWithCurrentAnchors(0, size._viewWidth);
        _viewRectTransform.SetSizeWithCurrentAnchors(1, size._viewHeight);
    }
}
