using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Notifications;
using R3;

namespace Brawler.Game.UiBattleHero.Older.Badges;

/// <summary>A badge: the sum of its keys' counters as a number or a marker, hidden at zero.</summary>
public abstract class AbstractVisualNotificationView : Behaviour
{
    public Image? infoIcon;
    public Text? countLabel;
    public VisualNotificationStyle style;

    [NonSerialized] private readonly List<IDisposable> _disposables = new();

    protected IVisualNotificationsService? VisualNotificationsService { get; set; }

    protected abstract string[]? Keys { get; }

    public void Construct(IVisualNotificationsService service)
    {
        VisualNotificationsService = service;
        Initialize();
    }

    /// <summary>Listens to every key; each call adds its own subscriptions, with the same result per change.</summary>
    public void Initialize()
    {
        var keys = Keys;
        if (keys is not { Length: > 0 } || VisualNotificationsService is not { } service)
            return;
        OnValueUpdate(0);
        foreach (var key in keys)
            _disposables.Add(service.GetAmount(key).AsObservable().Subscribe(OnValueUpdate));
    }

    /// <summary>Shows the sum of the keys' current amounts, whichever counter changed.</summary>
    public virtual void OnValueUpdate(int count)
    {
        var sum = 0;
        if (Keys is { } keys && VisualNotificationsService is { } service)
        {
            foreach (var key in keys)
                sum += service.GetAmount(key).Value;
        }
        SetNotificationsCount(sum);
    }

    public void SetNotificationsCount(int count)
    {
        if (countLabel != null)
        {
            countLabel.GameObject.SetActive(style == VisualNotificationStyle.Count);
            countLabel.Value = count.ToString(CultureInfo.InvariantCulture);
        }
        infoIcon?.GameObject.SetActive(style == VisualNotificationStyle.Info);
        GameObject.SetActive(count > 0);
    }

    protected override void OnDestroy()
    {
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
    }
}
