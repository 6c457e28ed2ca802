using System.Reflection;

namespace Brawler.Engine.DI;

/// <summary>A constructor or Construct parameter as the container sees it, read once per type.</summary>
internal sealed class InjectableParameter
{
    public InjectableParameter(ParameterInfo info)
    {
        Name = info.Name ?? "?";
        Type = info.ParameterType;
        Id = info.GetCustomAttribute<InjectAttribute>()?.Id;
        HasDefault = info.HasDefaultValue;
        DefaultValue = info.HasDefaultValue ? info.DefaultValue : null;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Id { get; }

    public bool HasDefault { get; }

    public object? DefaultValue { get; }
}
