using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>A fill bar with an impact bar behind it that follows each change after a delay, in game time.</summary>
public sealed class HealthBar : Behaviour
{
    public Image? healthBar;
    public Image? healthBarImpact;

    /// <summary>Seconds before the impact bar moves.</summary>
    public float impactDelay = 0.4f;

    /// <summary>Seconds the impact bar takes to reach the value.</summary>
    public float impactShowDuration = 0.5f;

    private float _currentValue;
    private float _lastValue;
    private Coroutine? _setImpactAnimationRoutine;

    // Deactivation stops the object's routines.
    protected override void OnDisable() => _setImpactAnimationRoutine = null;

    /// <summary>Both bars full.</summary>
    public void Reset()
    {
        StopImpact();
        SetFill(healthBar, 1f);
        SetFill(healthBarImpact, 1f);
    }

    /// <summary>The bar jumps to the value; the impact bar follows from where it stands, unless instance sets both.</summary>
    public void SetHealth(float value, bool instance)
    {
        StopImpact();
        SetFill(healthBar, value);
        _currentValue = value;
        _lastValue = healthBarImpact?.FillAmount ?? value;
        if (instance)
        {
            _lastValue = value;
            SetFill(healthBarImpact, value);
        }
        else if (GameObject.ActiveInHierarchy)
        {
            _setImpactAnimationRoutine = StartCoroutine(ImpactRoutine());
        }
    }

    private IEnumerator ImpactRoutine()
    {
        yield return new WaitForSeconds(impactDelay);
        var t = 0f;
        while (true)
        {
            var k = impactShowDuration > 0f ? Math.Clamp(t / impactShowDuration, 0f, 1f) : 1f;
            SetFill(healthBarImpact, _lastValue + (_currentValue - _lastValue) * k);
            yield return null;
            if (k >= 1f)
                break;
            t += Time.DeltaTime;
        }
        _setImpactAnimationRoutine = null;
    }

    private void StopImpact()
    {
        if (_setImpactAnimationRoutine == null)
            return;
        StopCoroutine(_setImpactAnimationRoutine);
        _setImpactAnimationRoutine = null;
    }

    private static void SetFill(Image? image, float value)
    {
        if (image != null)
            image.FillAmount = value;
    }
}
