using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Copies one variable's value into another; a value the output can't hold is logged and the walk goes on.</summary>
public sealed class SetValueTaskNode : TwoSideSkillNode
{
    private SharedVariable? source = null;
    private SharedVariable? output = null;

    public override string Description => "Запись значения одной переменной в другую. Важно соблюдать соответствие типов";

    protected override void OnEnter()
    {
        try
        {
            output?.SetValue(source?.GetValue());
        }
        catch (InvalidCastException exception)
        {
            Log.Info(exception.Message);
        }
    }
}
