/*
 * Resolves the route on the edited object on entry and compares types before writing, so a
 * rejected value leaves the object untouched. UnknownName checks the same route without running
 * the node, against the variable's ValueType instead of a live object.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the new value into the member the route names on the edited object; a bad route or type is an error.</summary>
public sealed class SetFieldValueTaskNode : TwoSideSkillNode, INameLookupNode
{
    private string fieldRoute = string.Empty;
    private SharedVariable? editedObject = null;
    private SharedVariable? newValue = null;

    public override string Description => "Изменение поля в объекте";

    public string? UnknownName =>
        editedObject is not null && SkillContextUtility.UnknownMember(editedObject.ValueType, fieldRoute) is { } part ? "member " + part + " of the route " + fieldRoute : null;

    protected override void OnEnter()
    {
        if (editedObject?.GetValue() is not { } edited)
            throw new NullReferenceException("Edited object is null. Cant set field");
        if (!SkillContextUtility.HasField(edited, fieldRoute, out _, out var memberType))
            throw new NotImplementedException("Edited object is not contains field:" + fieldRoute);
        var value = newValue?.GetValue();
        // The types must be identical, with no conversion: an int for a float member throws, as
        // does a derived instance for a base-typed member.
        if (value?.GetType() != memberType)
            throw new InvalidCastException("Object field type not equals value type");
        SkillContextUtility.SetField(edited, value, fieldRoute);
    }
}
