using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>
/// The on-screen controls: the joystick, whose direction goes into the model each late frame, and the skill
/// buttons, placed on a prepared button of their family or else built in the first free slot.
/// </summary>
public sealed class InputPopupView : PopupViewBase<InputPopupViewModel>
{
    public Joystick? joystick;
    public List<SkillButtonPrepared> preparedButtons = new();
    public RectTransform[] slotsForSkills = Array.Empty<RectTransform>();

    private readonly List<SkillInputView> _skills = new();

    public void AddSkill(SkillInputViewModel model)
    {
        var prepared = FindPrepared(model.Action.Value);
        if (prepared != null)
        {
            _skills.Add(prepared);
            prepared.Bind(model);
            return;
        }
        if (ComponentFactory == null)
            return;
        var slot = FreeSlot();
        var parent = slot != null ? slot.Transform : Transform;
        if (ComponentFactory.Build(model, parent) is SkillInputView built)
            _skills.Add(built);
    }

    // Buttons leave with Clear, which the mediator runs on hiding.
    public void RemoveSkill(SkillInputViewModel model)
    {
    }

    public void Clear()
    {
        for (var i = 0; i < _skills.Count; i++)
        {
            if (!IsPrepared(_skills[i]))
                _skills[i].Dispose();
        }
        _skills.Clear();
        for (var i = 0; i < slotsForSkills.Length; i++)
            EmptySlot(slotsForSkills[i].Transform);
        for (var i = 0; i < preparedButtons.Count; i++)
        {
            var button = preparedButtons[i].Button;
            if (button == null)
                continue;
            button.GameObject.SetActive(false);
            if (button.ViewModel != null)
                button.ViewModel.IsVisible.Value = false;
            button.Dispose();
        }
    }

    public override void Hide(Action? completeAction)
    {
        base.Hide(completeAction);
        // A stick held while the popup hides lets go, so its direction returns to zero.
        joystick?.PointerUp();
    }

    protected override void LateUpdate()
    {
        if (joystick != null && ViewModel != null)
            ViewModel.Direction.Value = joystick.Direction;
    }

    // The buttons leave their slot at once and are destroyed at the end of the frame, so showing the popup again
    // in the same frame finds the slots free.
    private static void EmptySlot(Transform slot)
    {
        for (var i = slot.ChildCount - 1; i >= 0; i--)
        {
            var child = slot.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }

    private SkillInputView? FindPrepared(string family)
    {
        for (var i = 0; i < preparedButtons.Count; i++)
        {
            if (preparedButtons[i].Button != null && preparedButtons[i].SkillFamily.Contains(family))
                return preparedButtons[i].Button;
        }
        return null;
    }

    private bool IsPrepared(SkillInputView view)
    {
        for (var i = 0; i < preparedButtons.Count; i++)
        {
            if (preparedButtons[i].Button == view)
                return true;
        }
        return false;
    }

    private RectTransform? FreeSlot()
    {
        for (var i = 0; i < slotsForSkills.Length; i++)
        {
            if (slotsForSkills[i].Transform.ChildCount == 0)
                return slotsForSkills[i];
        }
        return null;
    }

    protected override bool TakesSelection => false;
}
