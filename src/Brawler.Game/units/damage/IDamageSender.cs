namespace Brawler.Game.Units.Damage;

/// <summary>A step of an attacker's sender chain.</summary>
public interface IDamageSender
{
    void SendDamage(ref DamageSenderArguments args);

    /// <summary>Inserts a step or a whole chain behind this step, keeping the rest behind it; returns the last step.</summary>
    IDamageSender SetNextSender(IDamageSender? next);

    IDamageSender Last { get; }

    IDamageSender? Next { get; }

    string Name { get; }
}
