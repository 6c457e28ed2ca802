using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A pooled effect that goes back to its pool (is switched off) after its lifetime.</summary>
public sealed class EffectPoolableElement : Behaviour
{
    public float lifetime = 1f;

    private float _shownAt;

    protected override void OnEnable() => _shownAt = Time.ScaledTime;

    protected override void Update()
    {
        if (Time.ScaledTime - _shownAt >= lifetime)
            GameObject.SetActive(false);
    }
}
