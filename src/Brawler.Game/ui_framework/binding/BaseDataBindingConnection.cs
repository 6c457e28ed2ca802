namespace Brawler.Game.UiFramework.Binding;

/// <summary>A connection that carries a source value into a target; Bind and UnBind are no-ops when already in that state.</summary>
public abstract class BaseDataBindingConnection : IBindingConnection
{
    protected BaseDataBindingConnection(IDataBindTarget source, IDataBindTarget target)
    {
        Source = source;
        Target = target;
    }

    public IDataBindTarget Source { get; }

    public IDataBindTarget Target { get; }

    public bool IsBind { get; protected set; }

    public abstract void Bind();

    public abstract void UnBind();
}
