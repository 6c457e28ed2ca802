namespace Brawler.Game.Units.Animation;

/// <summary>The variants of one trigger.</summary>
public sealed class AnimationDurationsPack
{
    public string triggerName = string.Empty;

    public List<AnimationDuration> durations = new();
}
