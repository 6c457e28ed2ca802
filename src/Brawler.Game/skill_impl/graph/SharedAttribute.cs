namespace Brawler.Game.SkillImpl.Graph;

/// <summary>Shows the editor a variable field meant to be linked to a graph variable; linking reads only the variable's flag.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class SharedAttribute : Attribute
{
}
