namespace Brawler.Engine.Core;

/// <summary>How eagerly background scene loads run.</summary>
public enum LoadingPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}
