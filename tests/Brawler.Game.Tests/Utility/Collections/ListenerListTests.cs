/*
 * Compares ListenerList with a C# multicast delegate by driving both through one script, so the
 * delegate supplies the expected answer and no expected log is written by hand. Play parses the
 * script, gives each listener a twin for either side and returns the two joined logs, which the
 * theory then compares. A second test uses ThreadAllocations.Over to show that a round of adding,
 * calling and removing allocates nothing.
 */
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Utility.Collections;
using Xunit;

namespace Brawler.Game.Tests.Utility.Collections;

public sealed class ListenerListTests
{
    // Plays one script on a listener list and on a multicast delegate: the letters a, b, c are listeners, "+x"/"-x"
    // add/remove one, "!" calls; a listener named in a rule acts while it is heard ("a:-b" makes a remove b when
    // heard, "a:+c" add c, "a:!" call again once).
    private static (string List, string Delegate) Play(string script, params string[] rules)
    {
        var list = new ListenerList<string>();
        Action<string>? multicast = null;
        var fromList = new List<string>();
        var fromDelegate = new List<string>();
        var listeners = new Dictionary<char, (Action<string> OnList, Action<string> OnDelegate)>();
        // Entries are the rule plus the side, so "b:!True" and "b:!False" are separate: each side
        // gets its one nested call and the recursion ends there.
        var nested = new HashSet<string>();

        (Action<string>, Action<string>) Make(char name)
        {
            void Act(string rule, bool onList)
            {
                var op = rule[2];
                // "a:-b" gives '-' and 'b'. "b:!" has no fourth character, so other becomes a
                // blank, which the '!' branches do not read.
                var other = rule.Length > 3 ? rule[3] : ' ';
                if (op == '!' && !nested.Add(rule + onList))
                    return;
                if (op == '+' && onList)
                    list.Add(listeners[other].OnList);
                else if (op == '+')
                    multicast += listeners[other].OnDelegate;
                else if (op == '-' && onList)
                    list.Remove(listeners[other].OnList);
                else if (op == '-')
                    multicast -= listeners[other].OnDelegate;
                else if (onList)
                    list.Invoke("nested");
                else
                    multicast?.Invoke("nested");
            }

            void Heard(string call, bool onList)
            {
                (onList ? fromList : fromDelegate).Add(name + " " + call);
                foreach (var rule in rules)
                {
                    if (rule[0] == name)
                        Act(rule, onList);
                }
            }

            return (call => Heard(call, true), call => Heard(call, false));
        }

        // All three exist before the script starts, so a rule can add a listener the script itself
        // does not name, as "a:+c" does after "+a +b".
        foreach (var name in "abc")
            listeners[name] = Make(name);
        var calls = 0;
        foreach (var step in script.Split(' '))
        {
            if (step == "!")
            {
                var call = "call " + ++calls;
                list.Invoke(call);
                // The delegate is null while nobody listens, as at the start of "! -a +a ! -a !".
                multicast?.Invoke(call);
            }
            else if (step[0] == '+')
            {
                list.Add(listeners[step[1]].OnList);
                multicast += listeners[step[1]].OnDelegate;
            }
            else
            {
                list.Remove(listeners[step[1]].OnList);
                // Removing takes the last matching entry: "+a +b +a" followed by "-a" leaves a, b.
                // Removing c, which was not added, changes nothing.
                multicast -= listeners[step[1]].OnDelegate;
            }
        }
        return (string.Join(", ", fromList), string.Join(", ", fromDelegate));
    }

    [Theory]
    [InlineData("+a +b +a ! -a ! -c !", new string[0])]
    [InlineData("+a +b +c ! !", new[] { "a:-b" })]
    [InlineData("+a +b ! !", new[] { "a:+c" })]
    [InlineData("+a +b ! !", new[] { "b:-a", "a:-a" })]
    [InlineData("+a +b +c !", new[] { "b:!", "c:-a" })]
    [InlineData("! -a +a ! -a !", new string[0])]
    public void ListenersAreHeardAsAMulticastDelegateHearsThem(string script, string[] rules)
    {
        var (list, multicast) = Play(script, rules);

        // Two empty logs would compare equal, so a script that reaches no listener must fail here.
        Assert.NotEmpty(multicast);
        Assert.Equal(multicast, list);
    }

    // Warm, or the first round of a new list: its calls, one nested in another, make nothing either way.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AddingRemovingAndCallingAllocateNothing(bool warm)
    {
        var list = new ListenerList<string>();
        var heard = 0;
        Action<string> first = _ => heard++;
        Action<string> second = call =>
        {
            // Only the outer call nests; without this check the listener would call itself without
            // end.
            if (call != "nested")
                list.Invoke("nested");
        };
        Action<string> third = _ => heard += 10;
        void Round()
        {
            // Over may play the round again, and a warm round runs before it, so the count starts
            // anew each time.
            heard = 0;
            list.Add(first);
            list.Add(second);
            list.Add(third);
            list.Invoke("call");
            list.Remove(second);
            list.Remove(first);
            list.Remove(third);
        }
        if (warm)
            Round();

        var allocated = ThreadAllocations.Over(Round);

        Assert.Equal(0, allocated);
        // The outer call adds 1, its nested call 1 + 10, and the outer call's third listener 10,
        // which makes 22.
        Assert.Equal(22, heard);
        Assert.Equal(0, list.Count);
    }
}
