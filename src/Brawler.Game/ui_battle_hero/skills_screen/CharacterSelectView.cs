/*
 * Keeps one button view for each hero model that was built successfully. OnBind creates the views
 * for models already in the list, and AddCharacter and RemoveCharacter change the row one hero at
 * a time. A model is recognised by reference through the view bound to it.
 */
using Brawler.Engine.Core;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The hero buttons under their parent, with the locked placeholder slot kept last.</summary>
public sealed class CharacterSelectView : ScreenViewBase<CharacterSelectViewModel>
{
    public Transform? parent;
    public GameObject? lockedCharacterSlotButton;

    private readonly List<CharacterSelectButtonView> _views = new();

    public IReadOnlyList<CharacterSelectButtonView> Views => _views;

    public bool IsHyperCasualView
    {
        set => lockedCharacterSlotButton?.SetActive(value);
    }

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        foreach (var model in ViewModel.Characters)
        {
            // Binding again must not create a second button for the same model.
            if (IndexOf(model) < 0)
                AddCharacter(model);
        }
    }

    public void AddCharacter(CharacterSelectButtonViewModel model)
    {
        if (ComponentFactory?.Build(model, parent ?? Transform) is CharacterSelectButtonView view)
            _views.Add(view);
        // A new button would otherwise come after the placeholder, so the placeholder is moved to
        // the end on every addition.
        lockedCharacterSlotButton?.Transform.SetAsLastSibling();
    }

    public void RemoveCharacter(CharacterSelectButtonViewModel model)
    {
        var index = IndexOf(model);
        if (index < 0)
            return;
        var view = _views[index];
        // The entry leaves the list before its object is destroyed, so Views no longer offers it.
        _views.RemoveAt(index);
        Destroy(view.GameObject);
    }

    private int IndexOf(CharacterSelectButtonViewModel model)
    {
        for (var i = 0; i < _views.Count; i++)
        {
            if (ReferenceEquals(_views[i].ViewModel, model))
                return i;
        }
        return -1;
    }
}
