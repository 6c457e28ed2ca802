namespace Brawler.Engine.Services;

/// <summary>How much the platform services log.</summary>
public enum PlatformLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
}
