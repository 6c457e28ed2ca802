namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>One closed case of the earlier crystal cases screen.</summary>
public sealed class CrystallCasePanel : CasePanel
{
    public CrystallCasesScreen? crystallsScreen;

    public void Init(CrystallCasesScreen owner, int panelIndex)
    {
        crystallsScreen = owner;
        Init(panelIndex, false);
    }

    protected override void Press() => crystallsScreen?.OpenReward(this);
}
