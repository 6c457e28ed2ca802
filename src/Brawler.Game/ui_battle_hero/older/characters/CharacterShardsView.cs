/*
 * Shows a hero's shard count against the price of its next level. SetCharacter drops the old
 * subscription and follows the new hero's count, and every change goes to SetShards, which asks
 * GetShardsGoal for the goal again. A goal of 0 stands for "no goal" and selects the full bar. The
 * inventory service has to be supplied before SetCharacter, which otherwise returns without
 * subscribing.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.SkillsScreen;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The hero's shards toward its next price as "shards/goal" and a bar; without a goal the bar is full and the label empty.</summary>
public sealed class CharacterShardsView : Behaviour
{
    public const string FORMAT = "{0}/{1}";

    public Text? shardsLabel;
    public Image? shardsProgressImage;

    [NonSerialized] private ICharacterProgressInfo? _progressInfo;
    [NonSerialized] private IDisposable? _disposables;
    [NonSerialized] private IInventoryService? _inventoryService;

    public void Construct(IInventoryService inventoryService) => InitInventoryService(inventoryService);

    public void InitInventoryService(IInventoryService inventoryService) => _inventoryService = inventoryService;

    public void SetCharacter(ICharacterProgressInfo info)
    {
        // Ends the previous hero's updates first, so they can't overwrite the new hero's display.
        _disposables?.Dispose();
        _disposables = null;
        _progressInfo = info;
        if (info.IsMaxLevel)
        {
            // The value does not matter here: at the last level the goal is 0, so the bar is full
            // and the label empty.
            SetShards(0);
            return;
        }
        if (_inventoryService == null)
            return;
        try
        {
            var shards = _inventoryService.GetCharacterShards(info.Id);
            _disposables = shards.Subscribe(new AmountObserver(SetShards));
        }
        catch (InvalidOperationException)
        {
            // If this exception is raised, the hero is shown with no shards, and later changes are
            // not followed.
            SetShards(0);
        }
    }

    public int GetShardsGoal()
    {
        if (_progressInfo == null || _progressInfo.IsMaxLevel)
            return 0;
        try
        {
            return CharacterSelectViewMediator.GetShardsGoal(_progressInfo);
        }
        catch (Exception exception)
        {
            // A failed price lookup is logged and treated as no goal, so it does not break the
            // display.
            Log.Error(exception.Message);
            return 0;
        }
    }

    public void SetShards(int value)
    {
        var goal = GetShardsGoal();
        if (goal <= 0)
        {
            if (shardsLabel != null)
                shardsLabel.Value = "";
            if (shardsProgressImage != null)
                shardsProgressImage.FillAmount = 1f;
            return;
        }
        if (shardsLabel != null)
            shardsLabel.Value = string.Format(CultureInfo.InvariantCulture, FORMAT, value, goal);
        // The cast avoids integer division: 30 shards of 120 give 0.25 and the label "30/120". The
        // goal is above zero at this point.
        if (shardsProgressImage != null)
            shardsProgressImage.FillAmount = (float)value / goal;
    }

    protected override void OnDestroy() => _disposables?.Dispose();
}
