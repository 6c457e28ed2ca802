namespace Brawler.Engine.Reactive;

/// <summary>An item of an observable list replaced by another at the same index.</summary>
public readonly record struct ListReplaceEvent<T>(int Index, T OldValue, T NewValue);
