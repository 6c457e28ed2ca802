/*
 * Fills an icon and a label from a resource id and an amount. Every Setup overload sets the icon
 * and then formats the text, except that a null model leaves both as they were. The icon comes
 * from the settings that Construct stores, so Construct has to run before Setup for an icon to be
 * found.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>A resource icon beside an amount, or an amount over a cap.</summary>
public sealed class PriceView : Behaviour
{
    public Image? _resourceIcon;
    public float _iconSizeMultiplier = 1.5f;
    public Text? _label;
    public string _textFormat = "{0}";
    public string _cappedTextFormat = "{0}/{1}";

    [NonSerialized] private ResourcesViewSettings? _configuration;

    public void Construct(IConfigProviderService configProviderService) =>
        _configuration = configProviderService.Get<ResourcesViewSettings>();

    public void Setup(ResourceModel? model)
    {
        if (model is null)
            return;
        SetIcon(model.resource);
        ShowText(_textFormat, model.amount);
    }

    public void Setup(string resourceId, long amount)
    {
        SetIcon(resourceId);
        ShowText(_textFormat, amount);
    }

    public void Setup(string resourceId, long amount, long cap)
    {
        SetIcon(resourceId);
        // With the default format, amount 3 and cap 10 read "3/10".
        ShowText(_cappedTextFormat, amount, cap);
    }

    public void SetIcon(string resourceId)
    {
        if (_resourceIcon == null)
            return;
        _resourceIcon.Sprite = _configuration?.GetIcon(new ResourceId(resourceId));
        // The native size depends on the sprite, so the sprite is assigned first; the multiplier
        // then works through scale alone.
        _resourceIcon.SetNativeSize();
        _resourceIcon.Transform.LocalScale = Vector3.One * _iconSizeMultiplier;
    }

    private void ShowText(string format, params object[] values)
    {
        if (_label != null)
            _label.Value = string.Format(CultureInfo.InvariantCulture, format, values);
    }
}
