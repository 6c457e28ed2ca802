using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>The scene-wide press-feedback settings; the press and release animations run on it.</summary>
public sealed class UiSettings : Singletone<UiSettings>
{
    public AnimationCurve touchImageLerp = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve touchUpImageLerp = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>Added to an image's resting scale while it is pressed.</summary>
    public Vector3 scaleDlt;
    public float touchAnimationDuration;
    public float touchUpAnimationDuration;

    /// <summary>Gives every button below that has no press feedback yet an animated image, depth first.</summary>
    public void AddScaleEffectOnButtons()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            AddScaleEffect(Transform.GetChild(i));
    }

    private static void AddScaleEffect(Transform transform)
    {
        var gameObject = transform.GameObject;
        if (gameObject.GetComponent<Button>() is not null && gameObject.GetComponent<AnimatedImage>() is null)
            gameObject.AddComponent<AnimatedImage>();
        for (var i = 0; i < transform.ChildCount; i++)
            AddScaleEffect(transform.GetChild(i));
    }
}
