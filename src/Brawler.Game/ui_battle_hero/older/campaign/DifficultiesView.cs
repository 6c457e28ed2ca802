using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Older.Campaign;

/// <summary>The easy, medium and hard toggles with their locks; switching one on raises its index.</summary>
public sealed class DifficultiesView : Behaviour
{
    public Toggle[] _difficulties = Array.Empty<Toggle>();
    public GameObject[] _locks = Array.Empty<GameObject>();

    public event Action<int>? Changed;

    protected override void Awake()
    {
        for (var i = 0; i < _difficulties.Length; i++)
        {
            var index = i;
            _difficulties[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                    Changed?.Invoke(index);
            });
        }
    }

    /// <summary>Unlocks the difficulties up to the highest available and switches the current one on.</summary>
    public void Setup(int current, int highestAvailable)
    {
        for (var i = 0; i < _difficulties.Length; i++)
        {
            var available = i <= highestAvailable;
            _difficulties[i].GameObject.SetActive(available);
            if (i < _locks.Length)
                _locks[i].SetActive(!available);
        }
        if (current >= 0 && current < _difficulties.Length)
            _difficulties[current].IsOn = true;
    }
}
