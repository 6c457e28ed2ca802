using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>An on/off switch whose knob slides and changes colour in real time; it reacts on pointer down.</summary>
public sealed class SettingsToggleView : ComponentViewBase<SettingsToggleViewModel>
{
    public EventTrigger? triggers;
    public Image? toggleIcon;
    public float switchDuration = 0.5f;
    public ToggleState onState = new();
    public ToggleState offState = new();

    [NonSerialized] private bool _isEnable;
    [NonSerialized] private ICoroutineContainer? _switchRoutine;
    [NonSerialized] private Action<float>? _updateState;

    /// <summary>Slides to the value's end from the other one; before the view is created it shows the end at once.</summary>
    public bool IsEnable
    {
        set
        {
            _isEnable = value;
            if (_switchRoutine == null)
            {
                UpdateState(1f);
                return;
            }
            _switchRoutine.Stop();
            _switchRoutine.Start(CoroutineExtention.StartLerp(switchDuration, _updateState, null, true));
        }
    }

    protected override void Awake()
    {
        _updateState = UpdateState;
        _switchRoutine = new CoroutineContainer();
        if (triggers == null)
            return;
        triggers.PointerDown.RemoveAllListeners();
        triggers.PointerDown.AddListener(OnPointerDown);
    }

    protected override void OnDisposed() => _switchRoutine?.Stop();

    private void OnPointerDown() => ViewModel?.Click.Execute();

    private void UpdateState(float t)
    {
        if (toggleIcon == null)
            return;
        var from = _isEnable ? offState : onState;
        var to = _isEnable ? onState : offState;
        toggleIcon.Color = Color.Lerp(from.color, to.color, t);
        var position = Vector3.Lerp(from.localPosition, to.localPosition, t);
        // A knob on the canvas is placed by its rectangle, which the layout would otherwise put back.
        if (toggleIcon.GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else
            toggleIcon.Transform.LocalPosition = position;
    }
}
