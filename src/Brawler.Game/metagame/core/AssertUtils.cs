/*
 * Guards arguments and throws with a message naming the offending one. The checks build on each
 * other: NotEmpty and the comparisons call NotNull first, and the range checks first validate
 * their own bounds through Less or LessOrEqual. The exception type tells the cases apart: argument
 * exceptions for a bad argument, InvalidOperationException for two values in the wrong order.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Brawler.Game.Metagame.Core;

/// <summary>Argument checks behind every error message of the metagame rules.</summary>
public static class AssertUtils
{
    /// <summary>
    /// The NotNull attribute tells the compiler that the argument is not null once the method
    /// returns, so callers need no further null test.
    /// </summary>
    public static void NotNull([NotNull] object? argument, string argumentName)
    {
        ArgumentNullException.ThrowIfNull(argumentName);
        if (argument is null)
            throw new ArgumentNullException(argumentName, "Argument '" + argumentName + "' can't be null.");
    }

    public static void NotEmpty([NotNull] string? argument, string argumentName)
    {
        // Must come before the Length test, which would fail on null. Null thus gives
        // ArgumentNullException and "" gives ArgumentException; a string of spaces passes.
        NotNull(argument, argumentName);
        if (argument.Length == 0)
            throw new ArgumentException("Argument '" + argumentName + "' can't be empty.", argumentName);
    }

    public static void IsValidArg(bool condition, string argumentName)
    {
        if (!condition)
            throw new ArgumentException("Invalid value of argument", argumentName);
    }

    public static void IsValidArg(bool condition, string argumentName, string errorMessage)
    {
        if (!condition)
            throw new ArgumentException(errorMessage, argumentName);
    }

    public static void Less<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        // Equal values fail too: 3 against 3 throws here but passes LessOrEqual.
        if (value1.CompareTo(value2) >= 0)
            throw new InvalidOperationException("The " + name1 + " value must be less than the " + name2 + " value");
    }

    public static void LessOrEqual<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        if (value1.CompareTo(value2) > 0)
            throw new InvalidOperationException(
                "The " + name1 + " value must be less than or equal to the " + name2 + " value");
    }

    public static void GreaterOrEqual<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        if (value1.CompareTo(value2) < 0)
            throw new InvalidOperationException(
                "The " + name1 + " value must be greater than or equal to the " + name2 + " value");
    }

    public static void InRange<T>(T value, string name, T min, T max) where T : IComparable<T>
    {
        NotNull(value, name);
        NotNull(min, "min");
        NotNull(max, "max");
        // Reversed bounds are reported as InvalidOperationException before the value is looked at.
        // Equal bounds are allowed and admit one value: [3, 3] accepts only 3.
        LessOrEqual(min, "min", max, "max");
        if (value.CompareTo(min) < 0 || value.CompareTo(max) > 0)
            throw new ArgumentOutOfRangeException(name, string.Format(CultureInfo.InvariantCulture,
                "The argument value must be in range [{0}, {1}].", min, max));
    }

    public static void InRangeExclusive<T>(T value, string name, T min, T max) where T : IComparable<T>
    {
        NotNull(value, name);
        NotNull(min, "min");
        NotNull(max, "max");
        // Equal bounds are refused because an open range between them would be empty.
        Less(min, "min", max, "max");
        // Both ends are excluded: for (1, 5), the integers 2 to 4 pass, while 1 and 5 throw.
        if (value.CompareTo(min) <= 0 || value.CompareTo(max) >= 0)
            throw new ArgumentOutOfRangeException(name, string.Format(CultureInfo.InvariantCulture,
                "The argument value must be in range ({0}, {1}).", min, max));
    }
}
