namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Reads the member the route names on the source's value into the output; a bad route or type is an error.</summary>
public sealed class FieldSelectorTaskNode : TwoSideSkillNode, INameLookupNode
{
    private string fieldRoute = string.Empty;
    private SharedVariable? source = null;
    private SharedVariable? output = null;

    public override string Description => "Получение поля из объекта";

    public string? UnknownName =>
        source is not null && SkillContextUtility.UnknownMember(source.ValueType, fieldRoute) is { } part ? "member " + part + " of the route " + fieldRoute : null;

    protected override void OnEnter()
    {
        if (source?.GetValue() is not { } from)
            throw new NullReferenceException("Source object is null. Cant get field");
        if (!SkillContextUtility.HasField(from, fieldRoute, out var value, out var memberType))
            throw new NotImplementedException("Source object is not contains field:" + fieldRoute);
        // An empty output takes any value; a filled one only a value of the member's declared type.
        if (output?.GetValue() is { } current && current.GetType() != memberType)
            throw new InvalidCastException("Source field type not equals output type");
        output?.SetValue(value);
    }
}
