using Brawler.Engine.Logging;
using Brawler.Engine.Templates;
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Adds the named component to the object, or takes the one it has. Names come from the world's component registry,
/// never from all loaded code, so a graph file can't make arbitrary types.
/// </summary>
public sealed class AddComponentTaskNode : TwoSideSkillNode, INameLookupNode
{
    private static readonly ComponentTypeRegistry Types = WorldComponentTypes.Register(new ComponentTypeRegistry());

    private TransformSharedVariable? objectTransform = new();
    private StringSharedVariable? componentName = new();
    private ComponentSharedVariable? outputComponent = new();

    public override string Description => "Добавляет компонент на объект";

    public string? UnknownName =>
        componentName is null || componentName.IsShared || GetComponentType(componentName.Value) is not null ? null : "component " + componentName.Value;

    protected override void OnEnter()
    {
        if (GetComponentType(componentName?.Value) is not { } type)
        {
            Log.Error("Attempt add empty component");
            return;
        }
        if (objectTransform?.Value?.GameObject is not { } owner || outputComponent is null)
            return;
        outputComponent.Value = owner.GetComponent(type) ?? owner.AddComponent(type);
    }

    private static Type? GetComponentType(string? typeName) => typeName is not null && Types.TryGet(typeName, out var type) ? type : null;
}
