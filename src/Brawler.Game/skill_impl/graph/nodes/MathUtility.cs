namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The comparisons and arithmetic the graph nodes share.</summary>
public static class MathUtility
{
    /// <summary>Two not-a-number values count as equal; ordering against one is false; an unknown operator holds.</summary>
    public static bool Compare(float num1, float num2, LogicOperator action) => action switch
    {
        LogicOperator.Equal => AreEqual(num1, num2),
        LogicOperator.NotEqual => !AreEqual(num1, num2),
        LogicOperator.More => num1 > num2,
        LogicOperator.Less => num1 < num2,
        LogicOperator.MoreOrEqual => num1 >= num2,
        LogicOperator.LessOrEqual => num1 <= num2,
        _ => true,
    };

    /// <summary>An unknown operator leaves the first number.</summary>
    public static float Operation(float num1, float num2, MathOperator action) => action switch
    {
        MathOperator.Set => num2,
        MathOperator.Add => num1 + num2,
        MathOperator.Multiply => num1 * num2,
        MathOperator.Subtract => num1 - num2,
        MathOperator.Divide => num1 / num2,
        _ => num1,
    };

    /// <summary>
    /// Truncates toward zero and saturates a finite value; both infinities give int.MinValue and not-a-number 0,
    /// where a plain C# cast would saturate the infinities to the nearer bound.
    /// </summary>
    public static int ToInteger(float value)
    {
        if (float.IsNaN(value))
            return 0;
        if (float.IsInfinity(value))
            return int.MinValue;
        if (value >= 2147483648f)
            return int.MaxValue;
        if (value <= -2147483648f)
            return int.MinValue;
        return (int)value;
    }

    private static bool AreEqual(float num1, float num2) => num1 == num2 || (float.IsNaN(num1) && float.IsNaN(num2));
}
