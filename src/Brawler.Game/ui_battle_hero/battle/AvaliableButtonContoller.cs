using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The available look of a skill button: a panel shown only while available, and the tinted icon background.</summary>
[Serializable]
public sealed class AvaliableButtonContoller
{
    public GameObject? panel;
    public Image? backrgound;
    public Color activeBackrgoundColor = Color.White;
    public Color disabledBackrgoundColor = new(0.45f, 0.45f, 0.45f, 1f);

    public bool IsActive
    {
        set
        {
            panel?.SetActive(value);
            if (backrgound != null)
                backrgound.Color = value ? activeBackrgoundColor : disabledBackrgoundColor;
        }
    }
}
