using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Units.Core;

/// <summary>Carries an enemy's share of the level's loot and throws it out as pick-ups at its death.</summary>
public sealed class LootDropper : UnitComponent
{
    public static readonly Vector3 TargetOffset = new(0f, 0.5f, 0f);

    private readonly List<IResource> _loot = new();

    public IReadOnlyList<IResource> Loot => _loot;

    /// <summary>Adds to the entry of the same kind, else appends the resource.</summary>
    public void AddLoot(IResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        for (var i = 0; i < _loot.Count; i++)
        {
            if (_loot[i].IsMatch(resource))
            {
                _loot[i] = Resource.Add(_loot[i], resource);
                return;
            }
        }
        _loot.Add(resource);
    }

    public void Drop()
    {
        var spawner = SpawnLootManager.Instance;
        if (spawner is not null)
        {
            foreach (var resource in _loot)
                spawner.Spawn(GameResourcesList.ToResourceId(resource), Transform.Position, resource.Amount, Unit?.Target, TargetOffset);
        }
        ResetLoot();
    }

    public void ResetLoot() => _loot.Clear();
}
