namespace Brawler.Game.Utility.Services;

/// <summary>Marks a remote-tunable settings record; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class RemoteConfigAttribute : Attribute
{
}
