/*
 * Maps operation names to lambdas that call EnemyController directly, without reflection.
 * TryInvoke checks the component, then scans the table in order for an equal name, argument count
 * and argument types, and runs the first match. The lambdas cast their arguments without checking,
 * so they rely on that match: a new row's type array must agree with the casts in its lambda.
 */
using Brawler.Engine.BehaviourTrees;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>The table of enemy operations the trees may call by name, each with its argument types.</summary>
public static class EnemyOperations
{
    /// <summary>
    /// Follows the class name, so renaming EnemyController also changes the text that trees have to
    /// pass.
    /// </summary>
    private const string ENEMY_CONTROLLER = nameof(EnemyController);

    private static readonly Operation[] Operations =
    {
        new(nameof(EnemyController.SelectAfterAttackTactic), Type.EmptyTypes, static (enemy, _, _) => enemy.SelectAfterAttackTactic()),
        new(nameof(EnemyController.InterruptAnimations), Type.EmptyTypes, static (enemy, _, _) => enemy.InterruptAnimations()),
        new(nameof(EnemyController.LookAtTarget), Type.EmptyTypes, static (enemy, _, _) => enemy.LookAtTarget()),
        new(nameof(EnemyController.UpdateWaitTactics), Type.EmptyTypes, static (enemy, _, _) => enemy.UpdateWaitTactics()),
        new(nameof(EnemyController.WaitTactic), Type.EmptyTypes, static (enemy, _, _) => enemy.WaitTactic()),
        new(nameof(EnemyController.Stay), Type.EmptyTypes, static (enemy, _, _) => enemy.Stay()),
        new(nameof(EnemyController.SetEnemyTactic), new[] { typeof(ENEMYTACTIC) },
            static (enemy, arguments, _) => enemy.SetEnemyTactic(((BlackboardVariable<ENEMYTACTIC>)arguments[0]).Value)),
        new(nameof(EnemyController.ContainsValidPosition), new[] { typeof(System.Numerics.Vector2) },
            static (enemy, arguments, result) =>
            {
                // The answer goes only into a bool variable; with another or none it is dropped.
                // TryInvoke returns true either way, meaning that the call was made, not that the
                // position is valid.
                var valid = enemy.ContainsValidPosition(((BlackboardVariable<System.Numerics.Vector2>)arguments[0]).Value, enemy.UnitTarget);
                if (result is BlackboardVariable<bool> store)
                    store.Value = valid;
            }),
    };

    public static bool HasComponent(string component) => component == ENEMY_CONTROLLER;

    /// <summary>Calls the operation whose name and argument types match; false when none does.</summary>
    public static bool TryInvoke(EnemyController enemy, string component, string method, IBlackboardVariable[] arguments, int count,
        IBlackboardVariable? result)
    {
        if (!HasComponent(component))
            return false;
        foreach (var operation in Operations)
        {
            // The count is compared before the types, because ArgumentsMatch reads as many slots
            // as the operation expects and those past count may be null or left over.
            if (operation.Name != method || operation.Arguments.Length != count || !ArgumentsMatch(operation.Arguments, arguments))
                continue;
            operation.Invoke(enemy, arguments, result);
            return true;
        }
        return false;
    }

    private static bool ArgumentsMatch(Type[] expected, IBlackboardVariable[] arguments)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            // Types must be identical, with no conversion: an int variable does not match
            // ENEMYTACTIC.
            if (arguments[i].ValueType != expected[i])
                return false;
        }
        return true;
    }

    private sealed record Operation(string Name, Type[] Arguments, Action<EnemyController, IBlackboardVariable[], IBlackboardVariable?> Invoke);
}
