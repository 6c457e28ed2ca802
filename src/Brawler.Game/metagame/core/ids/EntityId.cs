namespace Brawler.Game.Metagame.Core.Ids;

/// <summary>Base of every typed identifier: one value, hashed and printed as that value.</summary>
public abstract class EntityId<T>
{
    protected EntityId(T value)
    {
        Value = value;
    }

    public T Value { get; protected set; }

    public override int GetHashCode() => Value is null ? 0 : Value.GetHashCode();

    public override string? ToString() => Value?.ToString();
}
