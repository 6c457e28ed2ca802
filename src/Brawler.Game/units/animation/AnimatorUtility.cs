/*
 * Carries an animator's parameter values and layer weights across a change of controller.
 * SwitchAnimatorController takes both snapshots first, assigns the new controller, writes the
 * snapshots back and finishes with a zero-time update. The save methods only read the animator and
 * the restore methods only write to it, so a caller using them directly must save before assigning
 * the controller. No state is held here between calls.
 */
using Brawler.Engine.Animation;

namespace Brawler.Game.Units.Animation;

/// <summary>Swaps an animator's controller while keeping its parameter values and layer weights.</summary>
public static class AnimatorUtility
{
    /// <summary>A parameter's kind, name and (for all but triggers) the value it had when read.</summary>
    public sealed class AnimParam
    {
        public AnimatorControllerParameterType type;
        public string paramName;
        public object? data;

        public AnimParam(AnimatorControllerParameterType type, string paramName, object? data)
        {
            this.type = type;
            this.paramName = paramName;
            this.data = data;
        }
    }

    public static void SwitchAnimatorController(Animator animator, RuntimeAnimatorController controller)
    {
        var parameters = SaveAnimationStates(animator);
        var weights = SaveLayerWeights(animator);
        animator.Controller = controller;
        RestoreLayerWeights(animator, weights);
        RestoreAnimationState(animator, parameters);
        // Runs after both restores, so this update already works with the carried values; its zero
        // step adds no playing time.
        animator.Update(0f);
    }

    public static List<AnimParam> SaveAnimationStates(Animator animator)
    {
        var result = new List<AnimParam>(animator.ParameterCount);
        for (var i = 0; i < animator.ParameterCount; i++)
        {
            var parameter = animator.GetParameter(i);
            // The arms share no common type, so each value is boxed as its own: an Int of 3 stays
            // an int and does not become 3f. RestoreAnimationState depends on this, because its
            // patterns match the exact boxed type.
            object? value = parameter.Type switch
            {
                AnimatorControllerParameterType.Float => animator.GetFloat(parameter.Name),
                AnimatorControllerParameterType.Int => animator.GetInteger(parameter.Name),
                AnimatorControllerParameterType.Bool => animator.GetBool(parameter.Name),
                _ => null,
            };
            result.Add(new AnimParam(parameter.Type, parameter.Name, value));
        }
        return result;
    }

    public static void RestoreAnimationState(Animator animator, List<AnimParam> parameters)
    {
        foreach (var parameter in parameters)
        {
            // A trigger was saved with null data and matches no case, so it is not fired again. An
            // entry whose data does not fit its kind is skipped in the same way.
            switch (parameter.type)
            {
                case AnimatorControllerParameterType.Float when parameter.data is float f:
                    animator.SetFloat(parameter.paramName, f);
                    break;
                case AnimatorControllerParameterType.Int when parameter.data is int i:
                    animator.SetInteger(parameter.paramName, i);
                    break;
                case AnimatorControllerParameterType.Bool when parameter.data is bool b:
                    animator.SetBool(parameter.paramName, b);
                    break;
            }
        }
    }

    public static float[] SaveLayerWeights(Animator animator)
    {
        var weights = new float[animator.LayerCount];
        for (var i = 0; i < weights.Length; i++)
            weights[i] = animator.GetLayerWeight(i);
        return weights;
    }

    public static void RestoreLayerWeights(Animator animator, float[] weights)
    {
        // Layers are matched by index and the shorter side ends the loop: with 3 saved weights and
        // 2 layers, only 0 and 1 are set; with 2 saved and 3 layers, layer 2 is left alone.
        for (var i = 0; i < weights.Length && i < animator.LayerCount; i++)
            animator.SetLayerWeight(i, weights[i]);
    }
}
