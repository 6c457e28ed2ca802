/*
 * Applies the chosen operator to two floats and writes the result; a missing operand counts as 0,
 * and without an output nothing is computed.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class FloatOperationTaskNode : NumberOperationTaskNode
{
    private FloatSharedVariable? _value1 = new();
    public MathOperator action;
    private FloatSharedVariable? _value2 = new();
    private FloatSharedVariable? _output = new();

    protected override void OnEnter()
    {
        if (_output is not null)
            _output.Value = MathUtility.Operation(_value1?.Value ?? 0f, _value2?.Value ?? 0f, action);
    }
}
