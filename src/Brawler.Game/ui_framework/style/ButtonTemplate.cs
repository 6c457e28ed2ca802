/*
 * Applies the shared style config to a button's images, label, height and shadow. Awake runs
 * ApplyStyle once, so a later change to the fields shows only after another call. Colours and
 * sizes are looked up separately, and a missing entry leaves that part as authored while the rest
 * still applies.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Game.UiFramework.Style;

/// <summary>Gives a button the colours, height, label size and shadow of its style when it is created.</summary>
public sealed class ButtonTemplate : Behaviour
{
    public ButtonStyleType _buttonStyle;
    public ButtonSizeType _buttonSize;
    public bool _hasShadow;
    public List<Image> _mainColorImages = new();
    public List<Image> _secondColorImages = new();
    public Text? _text;

    protected override void Awake() => ApplyStyle();

    public void ApplyStyle()
    {
        var config = StyleResources.Load(UserInterfaceStyleConfig.RESOURCE_NAME);
        if (config == null)
        {
            Log.Error("Can't find UserInterfaceStyleConfig");
            return;
        }

        var style = config.GetButtonStyleConfig(_buttonStyle);
        if (style != null)
        {
            foreach (var image in _mainColorImages)
                image.Color = style._mainColor;
            foreach (var image in _secondColorImages)
                image.Color = style._secondColor;
        }

        var size = config.GetButtonSizeConfig(_buttonSize);
        if (size != null)
        {
            // Axis 1 is the height; the width is not set here.
            GameObject.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(1, size._buttonHeight);
            if (_text != null)
                _text.FontSize = size._fontSize;
        }

        // An existing shadow is reused and switched on or off, so repeated calls add no second
        // one; a missing one is added only when wanted.
        var shadow = GameObject.GetComponent<Shadow>();
        if (shadow != null)
        {
            shadow.Enabled = _hasShadow;
            if (!_hasShadow)
                return;
        }
        else if (_hasShadow)
        {
            shadow = GameObject.AddComponent<Shadow>();
        }
        else
        {
            return;
        }
        // Reached only with a shadow to show; these values replace the component's
        // half-transparent black and (1, -1) defaults.
        shadow.EffectColor = Color.Black;
        shadow.EffectDistance = config._buttonShadowOffset;
    }
}
