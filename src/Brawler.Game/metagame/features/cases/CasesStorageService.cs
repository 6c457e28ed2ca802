using Brawler.Engine.Json;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>
/// The earlier case storage in the preferences store: the stored cases, the rewards not yet claimed and whether
/// the welcome case was shown. Only the move to the saved game still reads it.
/// </summary>
public sealed class CasesStorageService
{
    public const string CASES_INVENTORY_KEY = "CASES_INVENTORY";
    public const string UNCLAIMED_REWARD_KEY = "UNCLAIMED_REWARD";
    public const string WELCOME_CASE_SHOWN_KEY = "WELCOME_CASE_SHOWN";

    /// <summary>The stored cases from the top of the stack down.</summary>
    [Serializable]
    public sealed class CaseIdsWrapper
    {
        public List<CaseId> CaseIdsList = new();
    }

    [Serializable]
    public sealed class UnclaimedRewardWrapper
    {
        public List<RewardItem> UnclaimedReward = new();
    }

    private readonly Stack<CaseId> _cases = new();
    private readonly List<RewardItem> _unclaimedReward = new();

    /// <summary>Loads both entries; an entry that cannot be read raises here and nothing is written over it.</summary>
    public CasesStorageService()
    {
        var cases = PlayerPrefs.GetString(CASES_INVENTORY_KEY, null);
        var rewards = PlayerPrefs.GetString(UNCLAIMED_REWARD_KEY, null);
        if (cases is not null)
        {
            var list = PlainJson.FromJson<CaseIdsWrapper>(cases).CaseIdsList;
            // The list is written top first, so it is pushed from its end to keep that order on the next write.
            for (var i = list.Count - 1; i >= 0; i--)
                _cases.Push(list[i]);
        }
        if (rewards is not null)
            _unclaimedReward.AddRange(PlainJson.FromJson<UnclaimedRewardWrapper>(rewards).UnclaimedReward);
        if (cases is null || rewards is null)
            Save();
    }

    public bool HasCases => _cases.Count > 0;

    public int CasesCount => _cases.Count;

    public bool HasUnclaimedReward => _unclaimedReward.Count > 0;

    public void PutCase(CaseId caseId)
    {
        _cases.Push(caseId);
        Save();
    }

    public void PutCases(List<CaseId> caseIds)
    {
        foreach (var caseId in caseIds)
            _cases.Push(caseId);
        Save();
    }

    /// <summary>A copy of the stored cases, from the top of the stack down.</summary>
    public List<CaseId> GetAllCases() => new(_cases);

    public CaseId ConsumeCase()
    {
        var top = _cases.Pop();
        Save();
        return top;
    }

    public void PutUnclaimedReward(List<RewardItem> rewardItems)
    {
        _unclaimedReward.AddRange(rewardItems);
        Save();
    }

    public void ConsumeUnclaimedReward(RewardItem rewardItem)
    {
        _unclaimedReward.Remove(rewardItem);
        Save();
    }

    public List<RewardItem> GetUnclaimedReward() => new(_unclaimedReward);

    public bool CanShowWelcomeCase() => !PlayerPrefs.GetBool(WELCOME_CASE_SHOWN_KEY);

    public void SetWelcomeCaseShown() => PlayerPrefs.SetBool(WELCOME_CASE_SHOWN_KEY, true);

    public void ClearStorage()
    {
        _cases.Clear();
        _unclaimedReward.Clear();
        Save();
    }

    private void Save()
    {
        PlayerPrefs.SetString(CASES_INVENTORY_KEY, PlainJson.ToJson(new CaseIdsWrapper { CaseIdsList = GetAllCases() }));
        PlayerPrefs.SetString(UNCLAIMED_REWARD_KEY, PlainJson.ToJson(new UnclaimedRewardWrapper { UnclaimedReward = GetUnclaimedReward() }));
    }
}
