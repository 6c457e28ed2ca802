using Newtonsoft.Json;

namespace Brawler.Game.UiFramework.Style;

/// <summary>The height and label size of one button size.</summary>
public sealed class ButtonSizeConfig
{
    [JsonProperty] public ButtonSizeType _buttonSize;
    [JsonProperty] public float _buttonHeight;
    [JsonProperty] public float _fontSize;
}
