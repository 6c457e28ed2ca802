using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>The level reward label of the older level-complete screen, optionally counting up to its value.</summary>
public sealed class RewardForLevelPanel : Behaviour
{
    public bool animateValueChange;
    public float animationDuration = 1.5f;
    public Image? rewardImage;
    public UpdatableText rewardText = new();

    [NonSerialized] private Coroutine? setValueRoutine;

    /// <summary>The last value wins: a running count-up is replaced.</summary>
    public void SetValue(int value)
    {
        if (!animateValueChange)
        {
            rewardText.Update(value);
            return;
        }
        StopCoroutine(setValueRoutine);
        setValueRoutine = StartCoroutine(CountUp(0, value, animationDuration));
    }

    // Each label shows the fraction of the frame before, so the last one lands exactly on the value.
    private IEnumerator CountUp(int start, int final, float duration)
    {
        var timer = 0f;
        var fraction = Math.Min(timer / duration, 1f);
        yield return null;
        while (true)
        {
            timer += Time.DeltaTime;
            rewardText.Update((int)MathF.Ceiling(start + (final - start) * fraction));
            if (fraction >= 1f)
                yield break;
            fraction = Math.Min(timer / duration, 1f);
            yield return null;
        }
    }
}
