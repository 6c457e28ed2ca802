namespace Brawler.Game.Utility.Services;

/// <summary>Marks a holder of remote-tunable records; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CloudConfigContainerAttribute : Attribute
{
}
