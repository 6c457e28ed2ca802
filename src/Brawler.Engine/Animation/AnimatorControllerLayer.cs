namespace Brawler.Engine.Animation;

/// <summary>A state machine of a controller. A higher layer lays the bones its clips drive over the layers below.</summary>
public sealed class AnimatorControllerLayer
{
    public AnimatorControllerLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public float DefaultWeight { get; init; } = 1f;

    /// <summary>The state entered first; the first state when empty.</summary>
    public string DefaultState { get; init; } = "";

    /// <summary>IK receivers are called for this layer and the goals are solved after it.</summary>
    public bool IkPass { get; init; }

    public List<AnimatorState> States { get; init; } = new();

    /// <summary>Transitions tested from whatever state plays, before the state's own.</summary>
    public List<AnimatorStateTransition> AnyStateTransitions { get; init; } = new();

    internal int DefaultStateIndex { get; set; }
}
