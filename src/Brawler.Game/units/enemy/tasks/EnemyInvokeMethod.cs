/*
 * Lets a behaviour tree call an enemy operation picked by two strings. Each update checks the
 * component name, then the target, then packs the set parameters into a reused array and hands
 * them to EnemyOperations.TryInvoke, which finds the match and runs it. The outcome is known
 * within that update, so the task does not report Running.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Logging;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>
/// Calls an enemy operation by component and method name. Only the operations of <see cref="EnemyOperations"/> can be
/// called, matched by name and argument types; anything else warns and fails.
/// </summary>
public sealed class EnemyInvokeMethod : BehaviourTask
{
    public BlackboardVariable<EnemyController?> targetSceneObject = new(string.Empty);
    public BlackboardVariable<string> componentName = new(string.Empty, string.Empty);
    public BlackboardVariable<string> methodName = new(string.Empty, string.Empty);
    public IBlackboardVariable? parameter1;
    public IBlackboardVariable? parameter2;
    public IBlackboardVariable? parameter3;
    public IBlackboardVariable? parameter4;
    public IBlackboardVariable? storeResult;

    /// <summary>
    /// Kept between updates, so slots past the current count may still hold variables of an earlier
    /// call; only the count from CollectArguments tells which are valid.
    /// </summary>
    private readonly IBlackboardVariable[] _arguments = new IBlackboardVariable[4];

    public override NodeStatus OnUpdate()
    {
        var component = componentName.Value ?? string.Empty;
        var method = methodName.Value ?? string.Empty;
        if (!EnemyOperations.HasComponent(component))
        {
            Log.Warning("Unable to invoke - type is null");
            return NodeStatus.Failure;
        }
        // Rejects a missing enemy as well as one that is already destroyed.
        if (targetSceneObject.Value is not { IsDestroyed: false } enemy)
        {
            Log.Warning("Unable to invoke method with component " + component);
            return NodeStatus.Failure;
        }
        var count = CollectArguments();
        if (!EnemyOperations.TryInvoke(enemy, component, method, _arguments, count, storeResult))
        {
            Log.Warning("Unable to invoke method " + method + " on component " + component);
            return NodeStatus.Failure;
        }
        return NodeStatus.Success;
    }

    public override void OnReset()
    {
        // Puts new variable objects in place, so the old ones keep their values.
        targetSceneObject = new BlackboardVariable<EnemyController?>(string.Empty);
        componentName = new BlackboardVariable<string>(string.Empty, string.Empty);
        methodName = new BlackboardVariable<string>(string.Empty, string.Empty);
        parameter1 = parameter2 = parameter3 = parameter4 = storeResult = null;
    }

    // The arguments end at the first parameter that is not set.
    private int CollectArguments()
    {
        // With parameter1 and parameter3 set but parameter2 null, the count is 1 and parameter3 is
        // not passed.
        var count = 0;
        foreach (var parameter in (ReadOnlySpan<IBlackboardVariable?>)[parameter1, parameter2, parameter3, parameter4])
        {
            if (parameter is null)
                break;
            _arguments[count++] = parameter;
        }
        return count;
    }
}
