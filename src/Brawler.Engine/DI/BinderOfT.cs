/*
 * Adds static typing to the fluent chain: the methods hand their argument to the base Binder,
 * which writes it into the shared Binding, and return this typed binder so that later calls stay
 * checked.
 */
namespace Brawler.Engine.DI;

/// <summary>A bind statement whose contract is known at compile time, so sources are checked by the compiler.</summary>
public sealed class Binder<TContract> : Binder
{
    internal Binder(Binding binding) : base(binding)
    {
    }

    public Binder<TContract> To<TConcrete>() where TConcrete : TContract
    {
        To(typeof(TConcrete));
        return this;
    }

    public Binder<TContract> FromInstance(TContract instance)
    {
        // Without base, overload resolution would pick this same method and recurse.
        base.FromInstance(instance);
        return this;
    }

    public Binder<TContract> FromMethod(Func<DiContainer, TContract> getter)
    {
        // The lambda also boxes value-type results, which delegate variance can't do.
        base.FromMethod(c => getter(c));
        return this;
    }

    public new Binder<TContract> WithId(object id)
    {
        base.WithId(id);
        return this;
    }

    public new Binder<TContract> AsSingle()
    {
        base.AsSingle();
        return this;
    }

    public new Binder<TContract> AsTransient()
    {
        base.AsTransient();
        return this;
    }

    public new Binder<TContract> NonLazy()
    {
        base.NonLazy();
        return this;
    }
}
