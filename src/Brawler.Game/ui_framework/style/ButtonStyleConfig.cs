using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Game.UiFramework.Style;

/// <summary>The two colours of one button style.</summary>
public sealed class ButtonStyleConfig
{
    [JsonProperty] public ButtonStyleType _buttonStyleType;
    [JsonProperty] public Color _mainColor = Color.White;
    [JsonProperty] public Color _secondColor = Color.White;
}
