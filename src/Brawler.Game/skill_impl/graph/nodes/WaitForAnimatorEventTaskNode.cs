using System.Collections;
using Brawler.Game.Utility.Routines;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>
/// Waits for an animator event (any, or the one named) that arrives while the node is entered. Every matching
/// event, even one arriving while the node is idle, is written into the output name.
/// </summary>
public sealed class WaitForAnimatorEventTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "AnimationEventHandler";

    public WaitForAnimatorEventTaskNode() => Name = DEFAULT_NAME;

    private StringSharedVariable? waitedEvent = new();

    [Shared]
    private StringSharedVariable? outputEventName = null;

    [JsonIgnore]
    private bool isHandledEvent;

    public override bool Instant => false;

    public override string Description =>
        "Выполняется до тех пор пока не получит событие от аниматора. Если указать конкретный эвент, то будет ожидаться именно он";

    protected override void OnEnter() => isHandledEvent = false;

    protected override void OnExit() => isHandledEvent = false;

    public override void HandleAnimationEvent(string eventName)
    {
        var waited = waitedEvent?.Value;
        if (!string.IsNullOrEmpty(waited) && waited != eventName)
            return;
        if (outputEventName is not null)
            outputEventName.Value = eventName;
        isHandledEvent = true;
    }

    public override IEnumerator OnUpdate() => ((ConditionWait)KeptRoutine).Begin();

    protected override RestartableRoutine MakeRoutine() => new ConditionWait(AwaitsEvent);

    private bool AwaitsEvent() => !isHandledEvent;
}
