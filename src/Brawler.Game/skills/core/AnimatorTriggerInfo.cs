/*
 * Holds a mutable pair of trigger name and variant, duplicated field by field so that a copy can
 * change without touching its source.
 */
using System.Globalization;

namespace Brawler.Game.Skills.Core;

/// <summary>An animator trigger to fire and the variant it selects.</summary>
public sealed class AnimatorTriggerInfo
{
    public string? parameterName;

    public int parameterValue;

    public AnimatorTriggerInfo()
    {
    }

    public AnimatorTriggerInfo(string? name, int value, float duration)
    {
        parameterName = name;
        parameterValue = value;
    }

    public AnimatorTriggerInfo(AnimatorTriggerInfo source) => CopyFrom(source);

    /// <summary>
    /// Overwrites both fields, a null name included; the source itself must not be null.
    /// </summary>
    public void CopyFrom(AnimatorTriggerInfo source)
    {
        parameterName = source.parameterName;
        parameterValue = source.parameterValue;
    }

    /// <summary>
    /// Name "kick" with value 2 gives "Animation(Key:kick Value:2)"; a null name prints as nothing.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Animation(Key:{0} Value:{1})", parameterName, parameterValue);
}
