namespace Brawler.Engine.DI;

/// <summary>Where a binding's objects come from.</summary>
internal enum BindingSource
{
    Type,
    Instance,
    Method,
}
