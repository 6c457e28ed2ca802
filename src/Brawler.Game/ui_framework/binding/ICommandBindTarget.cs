namespace Brawler.Game.UiFramework.Binding;

/// <summary>A view method a command calls.</summary>
public interface ICommandBindTarget
{
    object? Owner { get; }

    string CommandName { get; }

    Delegate Delegate { get; }
}
