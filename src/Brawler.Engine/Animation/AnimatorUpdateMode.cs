namespace Brawler.Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed and paused with the time scale.</summary>
    Normal,

    /// <summary>Real time: plays on while the game is paused (menus, chest openings).</summary>
    UnscaledTime,
}
