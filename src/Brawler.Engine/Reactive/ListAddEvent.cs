namespace Brawler.Engine.Reactive;

/// <summary>An item added to an observable list at an index.</summary>
public readonly record struct ListAddEvent<T>(int Index, T Value);
