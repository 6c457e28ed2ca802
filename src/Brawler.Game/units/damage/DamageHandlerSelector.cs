namespace Brawler.Game.Units.Damage;

/// <summary>Names one handler step by its full class name.</summary>
public sealed class DamageHandlerSelector
{
    public string HandlerName = string.Empty;
}
