namespace Brawler.Game.Units.Animation;

/// <summary>Every trigger's variants and durations.</summary>
public sealed class AnimationsDurationList
{
    public List<AnimationDurationsPack> triggerPacks = new();
}
