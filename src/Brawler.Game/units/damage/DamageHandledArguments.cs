namespace Brawler.Game.Units.Damage;

/// <summary>What a victim's handler chain carries: whether the hit interrupts, and the log.</summary>
public sealed class DamageHandledArguments
{
    public bool interruptAttack;

    public string logs = string.Empty;

    /// <summary>Whether the steps write into the log; a hit in play traces only while a sink takes debug lines.</summary>
    public bool tracing = true;
}
