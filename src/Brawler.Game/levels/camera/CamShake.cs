using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>
/// Shakes the camera's local position along three curves; shakes overlap, and the first to end puts the camera back.
/// The step grows by the frame time over <see cref="time"/> but is compared with <see cref="time"/>, so a shake
/// lasts about time squared seconds of game time.
/// </summary>
public sealed class CamShake : Behaviour
{
    public AnimationCurve? camShakeY;
    public AnimationCurve? camShakeX;
    public AnimationCurve? camShakeZ;
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    public void Shake(float intensity) => StartCoroutine(ShakeRoutine(intensity));

    private IEnumerator ShakeRoutine(float intensity)
    {
        var random = GameRandom.Shared;
        var direction = new Vector3(Sign(random), Sign(random), Sign(random));
        var scale = intensity * multiplier;
        var t = 0f;
        while (t < time)
        {
            var offset = new Vector3(Sample(camShakeX, t), Sample(camShakeY, t), Sample(camShakeZ, t)) * scale;
            Transform.LocalPosition = randomize ? offset * direction : offset;
            t += Time.DeltaTime / time;
            yield return null;
        }
        Transform.LocalPosition = Vector3.Zero;
    }

    private static float Sign(IRandomSource random) => random.Range(0, 2) == 0 ? -1f : 1f;

    private static float Sample(AnimationCurve? curve, float t) => curve?.Evaluate(t) ?? 0f;
}
