namespace Brawler.Engine.DI;

/// <summary>The fluent end of a bind statement: source (To, FromInstance, FromMethod), id and scope, in any order.</summary>
public class Binder
{
    internal Binder(Binding binding) => Binding = binding;

    internal Binding Binding { get; }

    /// <summary>Objects of this class serve the contracts.</summary>
    public Binder To(Type concreteType)
    {
        Binding.ConcreteType = concreteType;
        Binding.Source = BindingSource.Type;
        return this;
    }

    /// <summary>The contracts are served by an object that already exists.</summary>
    public Binder FromInstance(object? instance)
    {
        Binding.Source = BindingSource.Instance;
        Binding.Instance = instance;
        Binding.IsSingle = true;
        return this;
    }

    /// <summary>The getter runs on each resolve, unless the binding is also made single.</summary>
    public Binder FromMethod(Func<DiContainer, object?> getter)
    {
        Binding.Source = BindingSource.Method;
        Binding.Method = getter;
        return this;
    }

    /// <summary>A consumer must ask with the same id.</summary>
    public Binder WithId(object id)
    {
        Binding.Id = id;
        return this;
    }

    /// <summary>One object for the container's lifetime, made when first needed.</summary>
    public Binder AsSingle()
    {
        Binding.IsSingle = true;
        return this;
    }

    /// <summary>A new object for every consumer.</summary>
    public Binder AsTransient()
    {
        Binding.IsSingle = false;
        return this;
    }

    /// <summary>Made when the container starts even if nobody asks for it.</summary>
    public Binder NonLazy()
    {
        Binding.NonLazy = true;
        return this;
    }
}
