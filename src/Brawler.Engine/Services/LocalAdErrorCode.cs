namespace Brawler.Engine.Services;

/// <summary>Why a load or a show of the local mediation SDK failed.</summary>
public enum LocalAdErrorCode
{
    NoFill,
    NoNetwork,
    AdNotReady,
    DisplayFailed,
}
