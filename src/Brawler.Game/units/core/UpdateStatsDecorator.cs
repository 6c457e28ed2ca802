/*
 * Changes stat values by name and leaves the incoming list and its entries as they were. GetStats
 * builds a new list and DecorateStat rewrites one value in place; both go through Apply, so they
 * give the same result.
 */
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>Copies the incoming stats and applies the first of its operations that names each one.</summary>
public sealed class UpdateStatsDecorator : IStatsDecorator
{
    private readonly List<StatOperationModel> _operations;

    public UpdateStatsDecorator(params StatOperationModel[] operations) => _operations = new List<StatOperationModel>(operations);

    public List<Stat> GetStats(List<Stat> incoming)
    {
        var result = new List<Stat>(incoming.Count);
        foreach (var stat in incoming)
            result.Add(new Stat(stat.Name, Apply(stat.Name, stat.Value)));
        return result;
    }

    public bool DecorateStat(string name, bool incomingHolds, ref float value)
    {
        // A stat the incoming set lacks stays absent, so an operation cannot create one.
        if (incomingHolds)
            value = Apply(name, value);
        return incomingHolds;
    }

    private float Apply(string name, float value)
    {
        foreach (var operation in _operations)
        {
            // The first match returns, so operations on one name do not add up: Plus 5 followed by
            // Multiplie 2 turns 10 into 15, not 30.
            if (string.Equals(operation.name, name, StringComparison.Ordinal))
            {
                return operation.operation switch
                {
                    StatOperation.Plus => value + operation.value,
                    StatOperation.Minus => value - operation.value,
                    StatOperation.Multiplie => value * operation.value,
                    _ => value,
                };
            }
        }
        return value;
    }
}
