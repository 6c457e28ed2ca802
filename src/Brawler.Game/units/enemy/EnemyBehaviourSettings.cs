using System.Numerics;

namespace Brawler.Game.Units.Enemy;

/// <summary>An enemy's behaviour from its preset: its tree, its attack rhythm, its waiting moves and its dodge and block chances.</summary>
public sealed class EnemyBehaviourSettings
{
    /// <summary>The tree file under the behaviour folder, without its extension ("enemies/Thug").</summary>
    public string behaviour = string.Empty;
    public Vector2 attackDelay;
    public Vector2 attackInterval;
    public int maxAttacksInARow = 2;
    public WaitTacticSettings? waitTactics;
    public float defendChance;
    public float evasionChance;
}
