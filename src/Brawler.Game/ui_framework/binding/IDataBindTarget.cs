namespace Brawler.Game.UiFramework.Binding;

/// <summary>A readable and writable named value of an object: one end of a data connection.</summary>
public interface IDataBindTarget
{
    object? Owner { get; }

    string MemberName { get; }

    object? GetValue();

    void SetValue(object? value);
}
