using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Creates an empty object at the world origin, under the parent when one is given, keeping its world placement.</summary>
public sealed class CreateObjectTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Create Object";

    private StringSharedVariable? objectName = new();
    private TransformSharedVariable? objectParent = null;
    private TransformSharedVariable? objectOutput = new();

    public CreateObjectTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Создает пустой объект на сцене";

    protected override void OnEnter()
    {
        var created = new GameObject(objectName?.Value ?? "GameObject");
        if (objectParent?.Value is { } parent)
            created.Transform.SetParent(parent, worldPositionStays: true);
        if (objectOutput is not null)
            objectOutput.Value = created.Transform;
    }
}
