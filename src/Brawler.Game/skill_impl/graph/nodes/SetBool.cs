/*
 * Copies one bool variable into another when the walk enters the node; a missing source writes
 * false, a missing output skips the write.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class SetBool : TwoSideSkillNode
{
    private BoolSharedVariable? boolValue = new();
    private BoolSharedVariable? outputValue = new();

    public override string Description => "Изменяет значение переменной";

    protected override void OnEnter()
    {
        if (outputValue is not null)
            outputValue.Value = boolValue?.Value ?? false;
    }
}
