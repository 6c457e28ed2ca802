/*
 * Binds one skill button to its view model in both directions. Model values arrive through the
 * property setters and SetCooldown, which pass them to the icon panel, the cooldown panel and the
 * availability events. Input goes the other way: the input button's events reach Press and
 * Release, which execute the model's commands with the current Action.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>One skill button: its look follows the model, and holding it executes the model's Press each frame and Release once.</summary>
public sealed class SkillInputView : ComponentViewBase<SkillInputViewModel>
{
    public SkillInputButton? inputButton;
    public AvaliableButtonContoller iconPanel = new();
    public CooldownPanel cooldown = new();

    /// <summary>Raised when the button becomes available; stands for the template's designer callbacks.</summary>
    public event Action? isAvailableEvent;

    public event Action? notAvailableEvent;

    /// <summary>
    /// True while the handlers are attached; it keeps repeated enables from subscribing twice,
    /// which would execute Press twice per frame.
    /// </summary>
    private bool _listening;

    /// <summary>
    /// Sent as the argument of both commands, so it must be set before a press can name its skill.
    /// </summary>
    public string Action { get; set; } = string.Empty;

    public bool IsVisible
    {
        set => GameObject.SetActive(value);
    }

    public Sprite? Icon
    {
        set
        {
            if (iconPanel.backrgound != null)
                iconPanel.backrgound.Sprite = value;
        }
    }

    public bool IsActive
    {
        set
        {
            iconPanel.IsActive = value;
            if (value)
                isAvailableEvent?.Invoke();
            else
                notAvailableEvent?.Invoke();
        }
    }

    public bool IsActiveCooldown
    {
        set => cooldown.IsActive = value;
    }

    public void SetCooldown(float progress, float duration) => cooldown.SetCooldown(progress, duration);

    public void Press() => ViewModel?.Press.Execute(Action);

    public void Release() => ViewModel?.Release.Execute(Action);

    protected override void OnEnable()
    {
        if (!_listening && inputButton != null)
        {
            inputButton.OnPress += Press;
            inputButton.OnRelease += Release;
            _listening = true;
        }
        // Replays the model's current value, so the matching availability event is raised again on
        // every enable, not only when the value changes.
        if (ViewModel != null)
            IsActive = ViewModel.IsActive.Value;
    }

    /// <summary>
    /// The subscription outlives a mere disable and ends here; clearing the flag lets a later
    /// enable attach again.
    /// </summary>
    protected override void OnDisposed()
    {
        if (!_listening || inputButton == null)
            return;
        inputButton.OnPress -= Press;
        inputButton.OnRelease -= Release;
        _listening = false;
    }
}
