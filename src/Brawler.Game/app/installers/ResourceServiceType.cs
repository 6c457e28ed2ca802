namespace Brawler.Game.App.Installers;

/// <summary>Ids of the earlier integer stores; Stats is bound by nothing.</summary>
public enum ResourceServiceType
{
    Resources = 0,
    Stats = 1,
    InternalStats = 2,
}
