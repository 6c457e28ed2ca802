namespace Brawler.Game.App.Utilities;

/// <summary>A help text for a designer field; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HelpAttribute : Attribute
{
    public HelpAttribute(string text) => this.text = text;

    public readonly string text;
}
