using Brawler.Engine.Core;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>The earlier screens' rank stars: the first stars of the row lit for the rank.</summary>
public sealed class RankView : Behaviour
{
    public GameObject[] _stars = Array.Empty<GameObject>();
    public int _debugRank = 2;

    /// <summary>Activates the first <paramref name="rank"/> stars in order and deactivates the rest.</summary>
    public void SetRank(int rank)
    {
        for (var i = 0; i < _stars.Length; i++)
            _stars[i].SetActive(i < rank);
    }

    public void SetRankDebug() => SetRank(_debugRank);
}
