namespace Brawler.Engine.Animation;

/// <summary>One test of a transition: a parameter compared with a threshold (or a bool or trigger by itself).</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }

    public string Parameter { get; }

    public float Threshold { get; }

    /// <summary>The parameter's index in its controller, set when the controller is built.</summary>
    internal int ParameterIndex { get; set; } = -1;
}
