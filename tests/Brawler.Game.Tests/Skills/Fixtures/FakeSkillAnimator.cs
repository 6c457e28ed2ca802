using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>Plays triggers for the clip lengths the test sets, writes down triggers and actions, and sends clip events on demand.</summary>
public sealed class FakeSkillAnimator : AbstractUnitAnimator
{
    public Dictionary<string, float> Durations { get; } = new();

    public List<string> Triggers { get; } = new();

    public List<string> Actions { get; } = new();

    /// <summary>Off, triggers and actions are not written down, so a test can count the skill's own allocations.</summary>
    public bool Records { get; set; } = true;

    public override void HandleAction(string action)
    {
        if (Records)
            Actions.Add(action);
    }

    public override void SlowMotion(SlowMotionSettings settings)
    {
    }

    public override void ShowRestoreHealthEffect(RestoreHealthMethod method)
    {
    }

    public override float SetTrigger(AnimatorTriggerInfo trigger)
    {
        if (Records)
            Triggers.Add(trigger.ToString());
        return trigger.parameterName is { } name && Durations.TryGetValue(name, out var duration) ? duration : 0f;
    }

    public void Send(string eventName) => SendAnimatorEvent(eventName);
}
