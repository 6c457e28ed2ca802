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
        {
            var copy = new Stat(stat.Name, stat.Value);
            foreach (var operation in _operations)
            {
                if (string.Equals(operation.name, stat.Name, StringComparison.Ordinal))
                {
                    copy.Value = operation.operation switch
                    {
                        StatOperation.Plus => copy.Value + operation.value,
                        StatOperation.Minus => copy.Value - operation.value,
                        StatOperation.Multiplie => copy.Value * operation.value,
                        _ => copy.Value,
                    };
                    break;
                }
            }
            result.Add(copy);
        }
        return result;
    }
}
