/*
 * Ends the life of the object whose transform the variable holds, for example one
 * CreateObjectTaskNode wrote there; an empty variable destroys nothing.
 */
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Destroys the object owning the transform, with its children.</summary>
public sealed class DestroyObjectTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Destroy Object";

    private TransformSharedVariable? objectForDelete = new();

    public DestroyObjectTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Уничтожает объект";

    protected override void OnEnter()
    {
        // The variable keeps its transform after the call.
        if (objectForDelete?.Value is { } doomed)
            EngineObject.Destroy(doomed.GameObject);
    }
}
