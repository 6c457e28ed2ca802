namespace Brawler.Game.UiFramework.Binding;

/// <summary>Binds a view-model member as data to the view property (or list methods) named by TargetName, else by the member's own name.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true)]
public sealed class DataBindingAttribute : Attribute
{
    public DataBindingAttribute()
    {
    }

    public DataBindingAttribute(string targetName) => TargetName = targetName;

    public string? TargetName { get; set; }
}
