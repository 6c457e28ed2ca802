namespace Brawler.Game.UiFramework.Binding;

/// <summary>Binds a view-model command to the view method named by TargetName, else by the member's own name.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true)]
public sealed class CommandBindingAttribute : Attribute
{
    public CommandBindingAttribute()
    {
    }

    public CommandBindingAttribute(string targetName) => TargetName = targetName;

    public string? TargetName { get; set; }
}
