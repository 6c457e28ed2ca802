using Brawler.Engine.Core;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The combat messages popup: builds a label view under its labels parent for every label model.</summary>
public sealed class CombatMessagesView : PopupViewBase<CombatMessagesViewModel>
{
    public Transform? labelsParent;

    public void CreateComponent(CombatMessageViewModel model) => ComponentFactory?.Build(model, labelsParent ?? Transform);
}
