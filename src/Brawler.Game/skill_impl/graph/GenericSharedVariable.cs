namespace Brawler.Game.SkillImpl.Graph;

/// <summary>The typed base of shared variables: a stored value, or the value of the variable it is linked to.</summary>
public abstract class GenericSharedVariable<T> : SharedVariable
{
    public T? mValue;

    private SharedVariable? _link;

    protected GenericSharedVariable()
    {
    }

    protected GenericSharedVariable(T? value) => mValue = value;

    public override Type ValueType => typeof(T);

    /// <summary>Through the link when there is one (never falling back to the stored value), else the stored value.</summary>
    public T? Value
    {
        get => _link switch
        {
            null => mValue,
            // The same value type forwards without boxing; any other goes the general way and fails its cast.
            GenericSharedVariable<T> typed => typed.Value,
            _ => Cast(_link.GetValue()),
        };
        set
        {
            switch (_link)
            {
                case null:
                    mValue = value;
                    break;
                case GenericSharedVariable<T> typed:
                    typed.Value = value;
                    break;
                default:
                    _link.SetValue(value);
                    break;
            }
        }
    }

    public override object? GetValue() => Value;

    public override void SetValue(object? value) => Value = Cast(value);

    public override void Reset() => mValue = default;

    public override void Link(SharedVariable? variable)
    {
        if (variable is null || !isShared || ReferenceEquals(variable, this))
            return;
        _link = variable;
    }

    public override SharedVariable Clone()
    {
        var copy = (GenericSharedVariable<T>)MemberwiseClone();
        copy._link = null;
        return copy;
    }

    public override string ToString() => Value?.ToString() ?? "(null)";

    private static T? Cast(object? value)
    {
        if (value is null)
            return default(T) is null ? default : throw new InvalidCastException("A " + typeof(T).Name + " variable can't hold none");
        return value is T typed ? typed : throw new InvalidCastException("A " + typeof(T).Name + " variable can't hold a " + value.GetType().Name);
    }
}
