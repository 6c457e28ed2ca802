using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>The earlier counter widget: the icon of one resource id beside its amount, optionally out of a cap.</summary>
public sealed class ResourceView : Behaviour
{
    public float _iconMultiplier = 1.5f;
    public Image? _resourceIcon;
    public Text? _label;
    public string _textFormat = "{0}";
    public string _cappedTextFormat = "{0}/{1}";
    public Button? _addButton;
    public bool _setNativeSize = true;

    [NonSerialized] private ResourcesViewSettings? _configuration;

    protected override void Awake() => _addButton?.OnClick.AddListener(OnAddButtonClick);

    public void Setup(ResourcesViewSettings settings, ResourceId id, int amount)
    {
        Show(settings, id);
        SetAmount(id, amount, null);
    }

    public void Setup(ResourcesViewSettings settings, ResourceId id, int amount, int cap)
    {
        Show(settings, id);
        SetAmount(id, amount, cap);
    }

    /// <summary>Shows a resource content by its earlier id; any other content leaves the view as it was.</summary>
    public void Setup(ResourcesViewSettings settings, IContent content)
    {
        if (content is ResourceContent { Resource: var resource })
            Setup(settings, GameResourcesList.ToResourceId(resource), resource.Amount);
    }

    private void Show(ResourcesViewSettings settings, ResourceId id)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _configuration = settings;
        if (_resourceIcon == null)
            return;
        _resourceIcon.Sprite = _configuration.GetIcon(id);
        _resourceIcon.Transform.LocalScale = Vector3.One * _iconMultiplier;
        if (_setNativeSize)
            _resourceIcon.SetNativeSize();
    }

    // A case is counted by its picture alone.
    private void SetAmount(ResourceId id, int amount, int? cap)
    {
        if (_label == null)
            return;
        _label.Value = CasesUtils.IsCase(id) ? string.Empty
            : cap is { } limit ? string.Format(CultureInfo.InvariantCulture, _cappedTextFormat, amount, limit)
            : string.Format(CultureInfo.InvariantCulture, _textFormat, amount);
    }

    // The add button answers a press but opens nothing.
    private static void OnAddButtonClick()
    {
    }
}
