/*
 * Checks that a finished or killed tween or sequence can be handed back to Tweens.To or
 * Tweens.Sequence and then plays like a new one. Run plays one arrangement for a fixed number of
 * frames and records both values, so a replay can be compared with fresh tweens frame by frame.
 * The remaining tests replay at awkward moments: in the frame of the kill, from the tween's own
 * completion, and while it is still in use, which must throw.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tweening;

namespace Brawler.Engine.Tests.Tweening;

/// <summary>A tween or sequence kept and played again instead of a new one each time.</summary>
public sealed class KeptTweenTests : IDisposable
{
    /// <summary>
    /// The longest run is the joined tween of 2 × 0.5 s, 60 frames at the host's 60 per second, so
    /// 70 lets it finish and leave the world's list empty.
    /// </summary>
    private const int FRAMES = 70;

    private readonly HeadlessHost _host = new();
    private readonly AnimationCurve _curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    private float _x;
    private float _y;

    public void Dispose() => _host.Dispose();

    public enum Kind
    {
        Alone,
        AloneWithSettingsLeftOver,
        InASequence,
        JoinedInASequence,
    }

    private Tweener<float> NewX(float end, float duration) => Tweens.To(() => _x, v => _x = v, end, duration);

    private Tweener<float> NewY(float end, float duration) => Tweens.To(() => _y, v => _y = v, end, duration);

    // One run of the kind, from new tweens when none are kept, else from the kept ones; its values frame by frame.
    private (float X, float Y)[] Run(Kind kind, float end, float duration, ref Tweener<float>? x, ref Tweener<float>? y, ref Sequence? sequence,
        bool decorated = false)
    {
        _x = _y = 0f;
        // Read before x is assigned below, since a non-null x is what tells a replay from a first
        // run.
        var kept = x is not null;
        // The sequence is reopened before its tweens: a nested tween is refused for replay until
        // its sequence has been taken up again.
        if (kind is Kind.InASequence or Kind.JoinedInASequence)
            sequence = kept ? Tweens.Sequence(sequence!) : Tweens.Sequence();
        x = kept ? Tweens.To(x!, end, duration) : NewX(end, duration);
        switch (kind)
        {
            case Kind.Alone:
                x.SetEase(Ease.InOutSine);
                break;
            // The first run's completion writes 99 to _y, so a callback that survived into the
            // replay would show up in the compared frames.
            case Kind.AloneWithSettingsLeftOver:
                // A kept tween must play as a new one, without what its first run set.
                if (decorated)
                    x.SetEase(_curve).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => _y = 99f);
                break;
            case Kind.InASequence:
                sequence!.Append(x.SetEase(_curve));
                break;
            default:
                y = kept ? Tweens.To(y!, end / 2f, duration * 2f) : NewY(end / 2f, duration * 2f);
                sequence!.Append(x.SetEase(_curve)).Join(y);
                break;
        }
        var frames = new (float, float)[FRAMES];
        for (var i = 0; i < FRAMES; i++)
        {
            _host.Step(1);
            frames[i] = (_x, _y);
        }
        return frames;
    }

    [Theory]
    [InlineData(Kind.Alone)]
    [InlineData(Kind.AloneWithSettingsLeftOver)]
    [InlineData(Kind.InASequence)]
    [InlineData(Kind.JoinedInASequence)]
    public void AKeptTweenPlayedAgainFollowsANewOneFrameByFrameAndAllocatesNothingOnceWarm(Kind kind)
    {
        Tweener<float>? x = null, y = null, newX = null, newY = null;
        Sequence? sequence = null, newSequence = null;
        // The kept tweens first play with other numbers (2 in 0.25 s) and are then replayed once
        // unmeasured, so the measured third run is warm.
        Run(kind, 2f, 0.25f, ref x, ref y, ref sequence, decorated: true);
        var fresh = Run(kind, 3f, 0.5f, ref newX, ref newY, ref newSequence);
        Run(kind, 3f, 0.5f, ref x, ref y, ref sequence);

        var again = fresh;
        var before = GC.GetAllocatedBytesForCurrentThread();
        again = Run(kind, 3f, 0.5f, ref x, ref y, ref sequence);
        // The frames array that Run returns is subtracted: 70 tuples of 8 bytes plus 24 bytes of
        // array overhead in a 64-bit process, 584 in total.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - again.Length * 8L - 24L;

        // Guards against two equal recordings in which nothing moved.
        Assert.Contains(fresh, f => f.X > 1f);
        Assert.Equal(fresh, again);
        Assert.Equal(0, allocated);
        Assert.Equal(0, _host.World.Tweens.Count);
    }

    // Killed and played again within one frame, before the update drops its old listing: it still moves once a frame.
    [Fact]
    public void ATweenPlayedAgainBeforeItsOldListingIsDroppedMovesOnceAFrame()
    {
        var kept = NewX(10f, 1f).SetEase(Ease.Linear);
        _host.Step(10);
        kept.Kill();

        Tweens.To(kept, 10f, 1f).SetEase(Ease.Linear);
        // The start is read on the first update, not in To, so this reset counts: 30 of 60 frames
        // from 0 to 10 give 5, where moving twice a frame would give 10.
        _x = 0f;
        _host.Step(30);

        Assert.Equal(1, _host.World.Tweens.Count);
        Assert.Equal(5f, _x, 3);
    }

    // Its completion killed it and played it again: the end of the old run leaves the new one playing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenPlayedAgainFromItsOwnCompletionPlaysItsNewRunToTheEnd(bool inASequence)
    {
        var replayed = false;
        Tweener<float> move = null!;
        Sequence sequence = null!;
        Tween played;
        void Again()
        {
            if (replayed)
                return;
            replayed = true;
            if (!inASequence)
            {
                move.Kill();
                Tweens.To(move, 5f, 0.5f).SetEase(Ease.Linear);
                return;
            }
            sequence.Kill();
            // The receiver is evaluated before the argument, so the sequence is reopened first and
            // move is free when To takes it.
            Tweens.Sequence(sequence).Append(Tweens.To(move, 5f, 0.5f).SetEase(Ease.Linear));
        }
        move = NewX(1f, 0.1f);
        if (inASequence)
            played = sequence = Tweens.Sequence().Append(move).OnComplete(Again);
        else
            played = move.OnComplete(Again);

        _host.Step(60);

        Assert.True(replayed);
        Assert.Equal(5f, _x);
        Assert.False(played.IsActive);
    }

    [Fact]
    public void ATweenStillPlayingOrInASequenceIsNotPlayedAgain()
    {
        var playing = NewX(1f, 1f);
        var nested = NewY(1f, 1f);
        var sequence = Tweens.Sequence().Append(nested);
        _host.Step(2);

        Assert.Throws<InvalidOperationException>(() => Tweens.To(playing, 2f, 1f));
        Assert.Throws<InvalidOperationException>(() => Tweens.To(nested, 2f, 1f));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence(sequence));
        sequence.Kill();
        // Killing the sequence does not release nested; reopening the sequence does, after which
        // To accepts it.
        Assert.Throws<InvalidOperationException>(() => Tweens.To(nested, 2f, 1f));
        Tweens.Sequence(sequence);
        Assert.Equal(1f, Tweens.To(nested, 1f, 1f).Duration);
    }
}
