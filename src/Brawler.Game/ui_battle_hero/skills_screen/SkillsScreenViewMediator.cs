/*
 * Turns the Show and Hide commands of the skills screen into enabling and disabling this mediator.
 * Enabling passes the command on to the hero list and the preview, then enables the tree's
 * mediator; disabling undoes the same steps. Initialize must run first, because it stores the view
 * model that both directions use.
 */
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The skills screen's shell: showing it shows the hero list and preview and enables the tree; back goes back.</summary>
public sealed class SkillsScreenViewMediator : ScreenViewMediator
{
    private readonly SkillTreeViewMediator _skillTreeViewMediator;
    private readonly IUINavigator _navigator;
    private readonly IGameModeProvider _gameModeProvider;
    private SkillsScreenViewModel? _viewModel;

    public SkillsScreenViewMediator(IPopupProvider popupProvider, IScreenProvider screenProvider, SkillTreeViewMediator skillTreeViewMediator,
        IWindowModelsFactory windowModelsFactory, IUINavigator navigator, IGameModeProvider gameModeProvider)
        : base(popupProvider, screenProvider, windowModelsFactory)
    {
        _skillTreeViewMediator = skillTreeViewMediator;
        _navigator = navigator;
        _gameModeProvider = gameModeProvider;
    }

    public override void Initialize()
    {
        _viewModel = WindowModelsFactory.Build<SkillsScreenViewModel>(true);
        _viewModel.Show.AddListener(OnShow);
        _viewModel.Hide.AddListener(OnHide);
    }

    public override void Dispose()
    {
    }

    /// <summary>
    /// The completion action is left alone here; SkillsScreenView invokes the one given to its own
    /// Show and Hide.
    /// </summary>
    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    protected override void OnEnabled()
    {
        var model = _viewModel!;
        model.CharacterSelectViewModel.Show.Execute(null);
        model.PreviewCharacterViewModel.Show.Execute(null);
        _skillTreeViewMediator.Enable();
        // Attached only while the screen is enabled and removed in OnDisabled. Without that
        // pairing each showing would add another listener, and one press could go back several
        // times.
        model.Back.AddListener(BackClicked);
    }

    protected override void OnDisabled()
    {
        var model = _viewModel!;
        model.CharacterSelectViewModel.Hide.Execute(null);
        model.PreviewCharacterViewModel.Hide.Execute(null);
        _skillTreeViewMediator.Disable();
        model.Back.RemoveListener(BackClicked);
    }

    private void BackClicked() => _navigator.Back();
}
