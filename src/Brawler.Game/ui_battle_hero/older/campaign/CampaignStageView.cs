using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Older.Campaign;

/// <summary>One stage button of the older campaign map; a press raises its stage index.</summary>
public sealed class CampaignStageView : Behaviour
{
    public int _stageIndex;
    public Button? _button;

    public event Action<int>? Click;

    public void Setup()
    {
    }

    protected override void Awake() => _button?.OnClick.AddListener(() => Click?.Invoke(_stageIndex));
}
