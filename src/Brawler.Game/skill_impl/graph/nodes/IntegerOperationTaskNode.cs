/*
 * On entry, runs two integers through the shared float arithmetic and stores the result, an absent
 * operand counting as 0.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Computes in single-precision floats and truncates back (see <see cref="MathUtility.ToInteger"/>).</summary>
public sealed class IntegerOperationTaskNode : NumberOperationTaskNode
{
    private IntSharedVariable? _value1 = new();
    public MathOperator action;
    private IntSharedVariable? _value2 = new();
    private IntSharedVariable? _output = new();

    protected override void OnEnter()
    {
        // Dividing 7 by 2 stores 3; 5 by 0 gives infinity and stores int.MinValue.
        if (_output is not null)
            _output.Value = MathUtility.ToInteger(MathUtility.Operation(_value1?.Value ?? 0, _value2?.Value ?? 0, action));
    }
}
