namespace Brawler.Game.Utility.Services;

/// <summary>Ids of the configuration lists bound in the container; only All is bound.</summary>
public enum ConfigTypes
{
    All = 0,
    Remote = 1,
}
