namespace Brawler.Game.Units.Damage;

/// <summary>Names one sender step by its full class name.</summary>
public sealed class DamageSenderSelector
{
    public string SenderName = string.Empty;
}
