/*
 * Drives a TweenManager directly, without a host, and checks how a Sequence lays tweens, callbacks
 * and intervals on one timeline. The helpers X and Y make linear tweens of the two fields, so
 * expected values can be read off as fractions of the time passed, and Run advances the manager in
 * small fixed steps. Further tests cover completing, killing, looping, easing and nesting, and the
 * calls a sequence refuses.
 */
using System.Numerics;
using Brawler.Engine.Tweening;

namespace Brawler.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenManager _tweens = new();
    private readonly List<string> _journal = new();
    private float _x;
    private float _y;

    private Tweener<float> X(float end, float duration) =>
        _tweens.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private Tweener<float> Y(float end, float duration) =>
        _tweens.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a step: 1.5 s is 30 updates.
    /// Scaled and real time advance alike.
    /// </summary>
    private void Run(float seconds)
    {
        const float step = 0.05f;
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++)
            _tweens.Update(step, step);
    }

    [Fact]
    public void AppendPlaysAfterAndJoinAlongsideTheLastAppended()
    {
        // Y joins at 0 and lasts until 2, so the last tween starts at 2, not at 1, and the length
        // is 3 s. At 2.5 s it is halfway from 10 back to 0.
        var sequence = _tweens.Sequence().Append(X(10f, 1f)).Join(Y(4f, 2f)).Append(X(0f, 1f));

        Assert.Equal(3f, sequence.Duration);
        Run(1f);
        Assert.Equal((10f, 2f), (_x, _y), new ApproximateTuple());
        Run(1f);
        Assert.Equal((10f, 4f), (_x, _y), new ApproximateTuple());
        Run(0.5f);
        Assert.Equal(5f, _x, 3);
        Run(0.5f);
        Assert.Equal(0f, _x, 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ALaterTweenReadsItsStartWhenItsTurnComes()
    {
        // Made while _x is 0, yet it starts from the 10 its predecessor left, so halfway it gives
        // 15.
        var second = X(20f, 1f);
        _tweens.Sequence().Append(X(10f, 1f)).Append(second);

        Run(1.5f);

        Assert.Equal(10f, second.StartValue);
        Assert.Equal(15f, _x, 3);
    }

    [Fact]
    public void CallbacksAndIntervalsSitOnTheTimeline()
    {
        _tweens.Sequence()
            .AppendCallback(() => _journal.Add("begin"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _journal.Add("half"))
            .Append(X(1f, 0.5f))
            .OnComplete(() => _journal.Add("complete"));

        Run(0.25f);
        Assert.Equal(new[] { "begin" }, _journal);
        Run(1f);
        Assert.Equal(new[] { "begin", "half", "complete" }, _journal);
        Assert.Equal(1f, _x);
    }

    [Fact]
    public void CompletingASequenceSettlesEveryTweenAtItsEnd()
    {
        var sequence = _tweens.Sequence().Append(X(10f, 1f)).Append(Y(5f, 1f)).AppendCallback(() => _journal.Add("end"));
        Run(0.5f);

        // At 0.5 s the Y tween has not had its turn; completing still takes it to 5 and fires the
        // callback waiting at 2 s.
        sequence.Complete();

        Assert.Equal((10f, 5f), (_x, _y));
        Assert.Equal(new[] { "end" }, _journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void KillingASequenceLeavesItsTweensWhereTheyAre()
    {
        var sequence = _tweens.Sequence().Append(X(10f, 1f)).Join(Y(10f, 1f));
        Run(0.5f);

        sequence.Kill();
        Run(1f);

        Assert.Equal((5f, 5f), (_x, _y), new ApproximateTuple());
    }

    [Fact]
    public void ARestartingSequenceRewindsAndFiresItsCallbacksEachCycle()
    {
        var starts = 0;
        _tweens.Sequence().AppendCallback(() => starts++).Append(X(10f, 1f)).Append(X(20f, 1f)).SetLoops(2);

        // A cycle lasts 2 s, so 2.5 s is 0.5 s into the second; 5 shows that _x was rewound to 0
        // rather than carried on from 20.
        Run(2.5f);
        Assert.Equal(5f, _x, 3);
        Assert.Equal(2, starts);
        Run(2f);
        Assert.Equal(20f, _x, 3);
    }

    [Fact]
    public void AYoyoSequencePlaysBackward()
    {
        _tweens.Sequence().Append(X(10f, 1f)).Append(Y(10f, 1f)).SetLoops(2, LoopType.Yoyo);

        // After the turn at 2 s the timeline runs back: 2.5 s is position 1.5 and 3.5 s is
        // position 0.5, where Y is back at its start.
        Run(2.5f);

        Assert.Equal((10f, 5f), (_x, _y), new ApproximateTuple());
        Run(1f);
        Assert.Equal((5f, 0f), (_x, _y), new ApproximateTuple());
    }

    [Fact]
    public void NestedTweensAreOnlyPlayedByTheirSequence()
    {
        var inner = X(10f, 1f);
        _tweens.Sequence().Append(inner).SetDelay(1f);

        Run(0.5f);

        Assert.Equal(0f, _x);
        // The nested tween is not counted by itself, and its sequence's delay holds it back too.
        Assert.Equal(1, _tweens.Count);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(inner));
    }

    [Fact]
    public void ASequenceThatStartedTakesNoMore()
    {
        var sequence = _tweens.Sequence().Append(X(1f, 1f));
        Run(0.1f);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(Y(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(X(1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void ASequenceOfSequencesPlaysThemInTurn()
    {
        var first = _tweens.Sequence().Append(X(4f, 1f));
        var second = _tweens.Sequence().Append(Y(4f, 1f));
        _tweens.Sequence().Append(first).Append(second);

        Run(1.5f);

        Assert.Equal((4f, 2f), (_x, _y), new ApproximateTuple());
    }

    [Fact]
    public void AnEasedSequenceReshapesItsWholeTimeline()
    {
        _tweens.Sequence().Append(X(10f, 1f)).SetEase(Ease.InQuad);

        // InQuad turns 0.5 into 0.25 of the 1 s timeline, where the linear inner tween stands at
        // 2.5.
        Run(0.5f);

        Assert.Equal(2.5f, _x, 3);
    }

    private sealed class ApproximateTuple : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-3f && Math.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Tuples within the tolerance count as equal, so their hashes must match too; a constant
        /// guarantees it.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
