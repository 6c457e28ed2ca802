/*
 * Turns the count of finished attack series into a point on the scaled clock and stores it in
 * globalCooldown, the value CanStartAttack compares the clock with.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>Pushes the global cooldown out after an attack, longer once a series is complete; it never moves earlier.</summary>
public sealed class AddGlobalCooldown : BehaviourTask
{
    public BlackboardVariable<float> defaultCooldown = new(string.Empty);
    public BlackboardVariable<float> completeSeriesCooldown = new(string.Empty);
    public BlackboardVariable<float> globalCooldown = new(string.Empty);
    public BlackboardVariable<int> completeSeries = new(string.Empty);
    public BlackboardVariable<int> countAttackSeriesForCooldown = new(string.Empty);

    public override NodeStatus OnUpdate()
    {
        float until;
        // With a threshold of 3, counts 0 to 2 take the default cooldown, while 3 takes the series
        // cooldown and starts the count again from 0.
        if (completeSeries.Value < countAttackSeriesForCooldown.Value)
        {
            until = Time.ScaledTime + defaultCooldown.Value;
        }
        else
        {
            completeSeries.Value = 0;
            until = Time.ScaledTime + completeSeriesCooldown.Value;
        }
        // A stored 12 stays when until is 10.
        if (globalCooldown.Value <= until)
            globalCooldown.Value = until;
        return NodeStatus.Success;
    }
}
