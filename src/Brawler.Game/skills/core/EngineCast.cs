namespace Brawler.Game.Skills.Core;

/// <summary>
/// Float-to-integer truncation as the game engine does it: values outside the integer range, infinities and NaN
/// give int.MinValue, where .NET would saturate.
/// </summary>
public static class EngineCast
{
    public static int ToInt(float value)
    {
        if (float.IsNaN(value) || value >= 2147483648f || value < -2147483648f)
            return int.MinValue;
        return (int)value;
    }
}
