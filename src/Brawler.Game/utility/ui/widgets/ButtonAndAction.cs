using Brawler.Engine.UI;
using Brawler.Game.Utility.Routines;
using LegacyUI = Brawler.Game.Utility.Ui.Screens.UI;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>A button paired with one action, and a panel over the button's area that fades it in and out.</summary>
// Serializable so a copied template gets its own pair pointing at the copy's button.
[Serializable]
public sealed class ButtonAndAction
{
    public Button? btn;
    /// <summary>Fades the button's area; without one the button's object is switched on and off instead.</summary>
    public CanvasGroup? panel;
    public Action? action;
    /// <summary>Set while a fade runs.</summary>
    public bool visibleActionState;

    public bool IsShow
    {
        set => SetVisibility(value, 0f);
    }

    public void RegisterAction(Action newAction)
    {
        if (btn is not null)
        {
            btn.OnClick.RemoveListener(ClickAction);
            btn.OnClick.AddListener(ClickAction);
        }
        action = newAction;
    }

    public void UnregisterAction() => action = null;

    public void ClickAction() => action?.Invoke();

    public void Show(float duration) => SetVisibility(true, duration);

    public void Hide(float duration) => SetVisibility(false, duration);

    public void SetVisibility(bool state, float duration)
    {
        if (btn is null)
            return;
        if (panel is null)
        {
            btn.GameObject.SetActive(state);
            return;
        }
        if (visibleActionState || panel.Interactable == state)
            return;
        visibleActionState = true;
        // The fade plays on the scene-wide screen hub; without one there is nothing to play it on, so it ends at once.
        var runner = LegacyUI.Instance;
        if (duration <= 0f || runner is null)
        {
            Finish(state);
            return;
        }
        var fading = panel;
        runner.SequenceCoroutine()
            .ThenWait(0f, () => fading.Interactable = !state)
            .ThenLerp(duration, f => fading.Alpha = state ? f : 1f - f, () => Finish(state))
            .Start();
    }

    private void Finish(bool state)
    {
        panel!.Alpha = state ? 1f : 0f;
        panel.Interactable = state;
        visibleActionState = false;
    }
}
