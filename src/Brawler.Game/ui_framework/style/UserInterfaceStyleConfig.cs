using System.Numerics;
using Newtonsoft.Json;

namespace Brawler.Game.UiFramework.Style;

/// <summary>The shared look of buttons and window panels; changing it restyles every one of them.</summary>
public sealed class UserInterfaceStyleConfig
{
    /// <summary>The name the style is loaded under.</summary>
    public const string RESOURCE_NAME = "UserInterfaceStyleConfig";

    [JsonProperty] public List<ButtonStyleConfig> _buttonStyles = new();
    [JsonProperty] public List<ButtonSizeConfig> _buttonSizes = new();
    [JsonProperty] public List<ViewSizeConfig> _viewSizes = new();
    [JsonProperty] public Vector2 _buttonShadowOffset = new(-3f, -4f);

    /// <summary>The first entry of the style, or null.</summary>
    public ButtonStyleConfig? GetButtonStyleConfig(ButtonStyleType style)
    {
        foreach (var entry in _buttonStyles)
        {
            if (entry._buttonStyleType == style)
                return entry;
        }
        return null;
    }

    public ButtonSizeConfig? GetButtonSizeConfig(ButtonSizeType size)
    {
        foreach (var entry in _buttonSizes)
        {
            if (entry._buttonSize == size)
                return entry;
        }
        return null;
    }

    public ViewSizeConfig? GetViewSizeConfig(ViewSizeType size)
    {
        foreach (var entry in _viewSizes)
        {
            if (entry._viewSize == size)
                return entry;
        }
        return null;
    }
}
