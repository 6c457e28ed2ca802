namespace Brawler.Engine.Logging;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Traces of play (a hit's way through its chains), written only to sinks that take them.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
