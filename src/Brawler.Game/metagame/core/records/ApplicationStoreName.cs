namespace Brawler.Game.Metagame.Core.Records;

/// <summary>The store the application was installed from.</summary>
public enum ApplicationStoreName
{
    Apple = 0,
    Google = 1,
}
