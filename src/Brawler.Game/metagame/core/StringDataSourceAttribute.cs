/*
 * Attaches a string list to a field, either given literally or fetched by reflection while the
 * attribute is being constructed.
 */
using System.Reflection;
using Brawler.Engine.Logging;

namespace Brawler.Game.Metagame.Core;

/// <summary>Offers designer tooling a list of strings to pick a field's value from.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringDataSourceAttribute : Attribute
{
    public StringDataSourceAttribute(params string[] data)
    {
        Data = data;
    }

    public StringDataSourceAttribute(Type type, string methodName, params object?[] parameters)
    {
        var method = type.GetMethod(methodName,
            BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (method is null)
        {
            Log.Error("Public static method " + methodName + " is not found in type " + type.Name);
            return;
        }

        // The null target works because only static methods are looked up. Data stays null when
        // the result is not a string list.
        Data = method.Invoke(null, parameters) as IList<string>;
    }

    public IList<string>? Data { get; }
}
