namespace Brawler.Game.Units.Damage;

/// <summary>A step of a victim's handler chain.</summary>
public interface IDamageHandler
{
    void HandleDamage(DamageObject damage, DamageHandledArguments? args);

    /// <summary>Inserts a step or a whole chain behind this step, keeping the rest behind it; returns the last step.</summary>
    IDamageHandler SetNextHandler(IDamageHandler? next);

    IDamageHandler Last { get; }

    IDamageHandler? Next { get; }

    /// <summary>This step when its class is exactly T, otherwise the first such step further down, or null.</summary>
    IDamageHandler? Get<T>() where T : IDamageHandler;

    string Name { get; }
}
