/*
 * Describes one arithmetic step for the stat it names.
 */
namespace Brawler.Game.Units.Core;

/// <summary>One change of a named stat.</summary>
public sealed class StatOperationModel
{
    public string name = string.Empty;

    public StatOperation operation;

    public float value;

    /// <summary>
    /// With value 3 and inner 10, Plus gives 13, Minus 7 and Multiplie 30.
    /// </summary>
    public float DoOperation(float inner) => operation switch
    {
        StatOperation.Plus => value + inner,
        StatOperation.Minus => inner - value,
        StatOperation.Multiplie => value * inner,
        _ => inner,
    };
}
