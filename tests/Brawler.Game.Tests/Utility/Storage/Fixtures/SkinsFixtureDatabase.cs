using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Tests.Utility.Storage.Fixtures;

/// <summary>A database of plain entries whose current-entry tag is a designer field, as a skins list has it.</summary>
public sealed class SkinsFixtureDatabase : Database<DBObject>
{
    public string key = "SkinsDb";

    public override string GetCurrentObjectTag() => key;

    public static DBObject Entry(string id, bool openOnStart = false) =>
        new() { SecretUniqueKey = id, isOpenOnStart = openOnStart };
}
