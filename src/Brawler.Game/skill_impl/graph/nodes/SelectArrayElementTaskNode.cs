using System.Collections;
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Picks one element of a list into the output; a value that is no list or an index outside it is logged.</summary>
public sealed class SelectArrayElementTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "ArrayElementSelector";

    private SharedVariable? array = null;
    private IntSharedVariable? elementIndex = new();
    private SharedVariable? outputElement = null;

    public SelectArrayElementTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Получить элемент из массива";

    protected override void OnEnter()
    {
        if (array?.GetValue() is not IList list)
        {
            Log.Error("Field is not array");
            return;
        }
        var index = elementIndex?.Value ?? 0;
        if (index < 0 || index >= list.Count)
        {
            Log.Error("Index({0}) is out of range({1})", index, list.Count);
            return;
        }
        outputElement?.SetValue(list[index]);
    }
}
