namespace Brawler.Engine.DI;

/// <summary>Marks the constructor the container uses, or names the binding id a parameter asks for.</summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The id of the binding to inject; none asks for a binding without id.</summary>
    public object? Id { get; set; }
}
