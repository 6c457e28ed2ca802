using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The heroes-and-skills screen: the hero preview, the hero list and the skill tree, and back.</summary>
public sealed class SkillsScreenView : ScreenViewBase<SkillsScreenViewModel>
{
    public Button? backButton;
    public PreviewCharacterView? characterView;
    public CharacterSelectView? characterSetView;
    public SkillTreeView? _skillTreeView;

    protected override Button? BackButton => backButton;

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        characterView?.Bind(ViewModel.PreviewCharacterViewModel);
        characterSetView?.Bind(ViewModel.CharacterSelectViewModel);
        _skillTreeView?.Bind(ViewModel.SkillTreeViewModel);
    }

    protected override void Start() => backButton?.OnClick.AddListener(OnBack);

    // The completion action runs also when the screen is already in that state.
    public override void Show(Action? completeAction)
    {
        GameObject.SetActive(true);
        completeAction?.Invoke();
    }

    public override void Hide(Action? completeAction)
    {
        GameObject.SetActive(false);
        completeAction?.Invoke();
    }

    private void OnBack() => ViewModel?.Back.Execute();
}
