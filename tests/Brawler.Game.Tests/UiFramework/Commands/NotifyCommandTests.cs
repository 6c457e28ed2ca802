/*
 * Checks that NotifyCommand hands one to four arguments to its listeners unchanged and in order,
 * and holds equal listeners once. Listeners turn what they receive into text in _calls, so a
 * swapped or lost argument shows as a different string. Where text can't show the result, a flag
 * or a captured variable does.
 */
using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.Tests.UiFramework.Commands;

public class NotifyCommandTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void OneArgumentReachesEveryListenerInOrder()
    {
        var command = new NotifyCommand<int>();
        command.AddListener(v => _calls.Add("a" + v));
        command.AddListener(v => _calls.Add("b" + v));

        command.Execute(7);

        Assert.Equal(new[] { "a7", "b7" }, _calls);
    }

    [Fact]
    public void TwoArgumentsArePassedInOrder()
    {
        var command = new NotifyCommand<string, int>();
        command.AddListener((s, i) => _calls.Add(s + i));

        command.Execute("x", 2);

        Assert.Equal(new[] { "x2" }, _calls);
    }

    [Fact]
    public void ThreeArgumentsArePassedInOrder()
    {
        var command = new NotifyCommand<string, int, bool>();
        command.AddListener((s, i, b) => _calls.Add(s + i + b));

        command.Execute("x", 3, true);

        Assert.Equal(new[] { "x3True" }, _calls);
    }

    [Fact]
    public void FourArgumentsArePassedInOrder()
    {
        var command = new NotifyCommand<string, int, bool, Action?>();
        var completed = false;
        command.AddListener((s, i, b, done) =>
        {
            _calls.Add(s + i + b);
            done?.Invoke();
        });

        command.Execute("x", 4, false, () => completed = true);

        Assert.Equal(new[] { "x4False" }, _calls);
        Assert.True(completed);
    }

    /// <summary>
    /// Each use of this method name makes an equal delegate, so the second AddListener leaves one
    /// entry and RemoveListener can find it. The invariant culture keeps 0.5 written with a point
    /// on any machine.
    /// </summary>
    private void Record(string a, int b, bool c, double d) => _calls.Add(a + b + c + d.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void TheSameMethodOfTheSameReceiverIsHeldOnceAndRemovedOnce()
    {
        var command = new NotifyCommand<string, int, bool, double>();
        command.AddListener(Record);
        command.AddListener(Record);

        command.Execute("a", 1, true, 0.5);
        Assert.Equal(new[] { "a1True0.5" }, _calls);

        command.RemoveListener(Record);
        command.Execute("a", 1, true, 0.5);
        // _calls is not cleared between the runs, so the single entry is the one from the first
        // Execute.
        Assert.Single(_calls);
    }

    [Fact]
    public void ANullCompletionActionIsPassedThrough()
    {
        var command = new NotifyCommand<Action?>();
        // Starts non-null, so the final null check passes only if the listener really ran.
        Action? received = () => { };
        command.AddListener(done => received = done);

        command.Execute(null);

        Assert.Null(received);
    }
}
