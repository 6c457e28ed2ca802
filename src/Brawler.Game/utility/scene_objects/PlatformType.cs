namespace Brawler.Game.Utility.SceneObjects;

/// <summary>A designer value per platform.</summary>
[Serializable]
public abstract class PlatformType<T>
{
    public T android = default!;
    public T ios = default!;
    public T desktop = default!;

    /// <summary>The value of the platform the game is built for: it plays as the phone build, so the android entry.</summary>
    public T Value => android;
}
