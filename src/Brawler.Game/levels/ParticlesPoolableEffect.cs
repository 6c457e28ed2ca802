namespace Brawler.Game.Levels;

/// <summary>A pooled particle effect; pooled under its own class.</summary>
public sealed class ParticlesPoolableEffect : EffectPoolableElement
{
}
