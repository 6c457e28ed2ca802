/*
 * Checks the run cycle that StagedRoutine gives its subclasses: one first step, then later steps
 * until End, and a fresh start after Rewind or Reset. Counter is the subclass under test and logs
 * each Forget and Step in Seen, so the tests compare call order. No engine host is needed, as the
 * tests call MoveNext themselves.
 */
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Utility.Routines;

public sealed class StagedRoutineTests
{
    // Sets up on its first step, counts later steps and ends after the given number, calling out once it is over.
    private sealed class Counter : StagedRoutine
    {
        private int _later;
        private int _length;

        public List<string> Seen { get; } = new();

        public Action? OnEnd { get; set; }

        /// <summary>
        /// The same object can be begun again after a run. Forget clears the step count but leaves
        /// the length, which belongs to the caller.
        /// </summary>
        public Counter Begin(int length)
        {
            _length = length;
            Rewind();
            return this;
        }

        protected override void Forget()
        {
            _later = 0;
            Seen.Add("forget");
        }

        protected override bool Step(bool first)
        {
            Seen.Add(first ? "first" : "later");
            // The first step skips the increment. With length 3 the calls yield 0, 1 and 2, and
            // the fourth brings the count to 3 and ends the run, so a run yields as often as its
            // length.
            if (!first && ++_later >= _length)
            {
                // Marked over before the callback, so a MoveNext made from inside OnEnd returns
                // false instead of stepping again.
                MarkOver();
                OnEnd?.Invoke();
                return End();
            }
            return Yield(_later);
        }
    }

    /// <summary>
    /// Counts the steps that yielded; the last call, which returns false, is not included.
    /// </summary>
    private static int Run(Counter routine)
    {
        var steps = 0;
        while (routine.MoveNext())
            steps++;
        return steps;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void TheFirstStepComesOnceAndTheRunEndsAfterItsLaterSteps(int length, int yields)
    {
        var routine = new Counter().Begin(length);

        Assert.Equal(yields, Run(routine));
        // Entry 0 is "forget", which comes ahead of the first step.
        Assert.Equal("first", routine.Seen[1]);
        Assert.DoesNotContain("first", routine.Seen.Skip(2));
        Assert.Equal(length, routine.Seen.Count(s => s == "later"));
        Assert.Null(routine.Current);
    }

    [Fact]
    public void AnOverRunStepsNoMoreUntilBegunAgain()
    {
        var routine = new Counter().Begin(1);
        Run(routine);
        var seen = routine.Seen.Count;

        Assert.False(routine.MoveNext());
        Assert.Equal(seen, routine.Seen.Count);

        routine.Begin(1);
        Assert.True(routine.MoveNext());
        Assert.Equal(new[] { "forget", "first" }, routine.Seen.Skip(seen));
    }

    [Fact]
    public void ACallOutFromTheEndingSeesTheRunOverAndStillStepping()
    {
        var routine = new Counter().Begin(1);
        // Null until the callback sets them, so both checks also fail if OnEnd was not called.
        bool? steppingInside = null;
        bool? nestedStep = null;
        routine.OnEnd = () =>
        {
            steppingInside = routine.Stepping;
            nestedStep = routine.MoveNext();
        };

        Run(routine);

        Assert.True(steppingInside);
        Assert.False(nestedStep);
        Assert.Equal(1, routine.Seen.Count(s => s == "later"));
    }

    [Fact]
    public void ResetStartsTheRunOverFromItsFirstStep()
    {
        var routine = new Counter().Begin(3);
        routine.MoveNext();
        routine.MoveNext();

        // Interrupts the run after two of its steps. Forget must run again and the next yield must
        // be 0, not a continued count.
        routine.Reset();

        Assert.True(routine.MoveNext());
        Assert.Equal(new[] { "forget", "first", "later", "forget", "first" }, routine.Seen);
        Assert.Equal(0, routine.Current);
    }
}
