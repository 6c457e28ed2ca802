namespace Brawler.Engine.Tests.Templates.Fixtures;

/// <summary>A designer asset found by id.</summary>
public sealed record DummySound(string Id);
