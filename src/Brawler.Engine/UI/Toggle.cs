namespace Brawler.Engine.UI;

/// <summary>An on-off control: a click flips it, its check graphic shows only when on, and a group keeps one of many on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [NonSerialized] private UiValueEvent<bool> _onValueChanged = new();
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiValueEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The graphic shown while on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled)
                _group.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (_isOn && _group is not null && !_group.AllowSwitchOff)
            return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (value)
            _group?.NotifyOn(this);
        ShowGraphic();
        if (notify)
            _onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null)
            Graphic.Enabled = _isOn;
    }
}
