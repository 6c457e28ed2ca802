namespace Brawler.Engine.Reactive;

/// <summary>An item removed from an observable list at the index it had.</summary>
public readonly record struct ListRemoveEvent<T>(int Index, T Value);
