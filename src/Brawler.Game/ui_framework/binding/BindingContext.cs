/*
 * Passes Bind and UnBind on to each held connection in turn; an exception from one ends the loop
 * before the later ones are reached. Adding a connection does not bind it.
 */
namespace Brawler.Game.UiFramework.Binding;

/// <summary>Connections in the order added; Dispose unbinds them all and forgets them.</summary>
public sealed class BindingContext : IBindingContext
{
    private readonly List<IBindingConnection> _connections = new();

    public IReadOnlyList<IBindingConnection> Connections => _connections;

    public void AddBinding(IBindingConnection connection) => _connections.Add(connection);

    public void Bind()
    {
        for (var i = 0; i < _connections.Count; i++)
            _connections[i].Bind();
    }

    public void UnBind()
    {
        for (var i = 0; i < _connections.Count; i++)
            _connections[i].UnBind();
    }

    public void Dispose()
    {
        // Must run before the clear, since an emptied list has nothing left to unbind.
        UnBind();
        _connections.Clear();
    }
}
