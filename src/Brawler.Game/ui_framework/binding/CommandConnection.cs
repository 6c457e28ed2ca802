using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>
/// Attaches a view method to a command. It keeps no bound flag: binding twice attaches the method twice, and each
/// unbind removes one occurrence.
/// </summary>
public sealed class CommandConnection : IBindingConnection
{
    public CommandConnection(ICommand command, ICommandBindTarget target)
    {
        Command = command;
        Target = target;
    }

    public ICommand Command { get; }

    public ICommandBindTarget Target { get; }

    public void Bind() => Command.AddListener(Target);

    public void UnBind() => Command.RemoveListener(Target);
}
