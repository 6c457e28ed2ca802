using Brawler.Engine.Animation;
using Brawler.Engine.Core;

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

    // As many overlapping shakes as a crowd's hits on the hero give, made with the camera so a fight's first pile
    // of hits makes none; more are made should they ever overlap further.
    private const int RUNS_AHEAD = 8;

    [NonSerialized] private readonly List<CamShakeRun> _runs = new(RUNS_AHEAD);

    public void Shake(float intensity)
    {
        var run = SpareRun();
        run.Handle = StartCoroutine(run.Begin(intensity));
    }

    protected override void Awake()
    {
        for (var i = 0; i < RUNS_AHEAD; i++)
            _runs.Add(new CamShakeRun(this));
    }

    private CamShakeRun SpareRun()
    {
        var runs = _runs;
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].Handle.IsDone)
                return runs[i];
        }
        var run = new CamShakeRun(this);
        runs.Add(run);
        return run;
    }
}
