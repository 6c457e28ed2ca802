/*
 * Checks that SpareCopies wakes copies ahead of need, hands them out under a parent or at a place,
 * and keeps each returned copy once. The template carries SelfReturning, which counts its wake-ups
 * and calls Give from OnDisable, so switching a copy off can itself return it. The tests compare
 * those counters and SpareCount before and after Take and Give.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Tests.Utility.Pools;

public sealed class SpareCopiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts its wake-ups and, like a poison field, gives its copy back when switched off.</summary>
    public sealed class SelfReturning : Behaviour, ISpareCopyPart
    {
        public int awakes;
        public int enables;
        private SpareCopies? _copies;

        /// <summary>
        /// Receives the owner that OnDisable returns the copy to. Until this is called the field is
        /// null and switching off returns nothing.
        /// </summary>
        public void KeptBy(SpareCopies copies) => _copies = copies;

        protected override void Awake() => awakes++;

        protected override void OnEnable() => enables++;

        protected override void OnDisable() => _copies?.Give(GameObject);
    }

    /// <summary>
    /// The offset and scale differ from the defaults, so a test can tell whether Take keeps the
    /// template's local placement.
    /// </summary>
    private static GameObject Template()
    {
        var template = GameObject.CreateTemplate("template");
        template.AddComponent<SelfReturning>();
        template.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        template.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        return template;
    }

    [Fact]
    public void APreparedCopyIsWokenOnceAheadAndIsTheOneTheFirstTakeHandsOut()
    {
        var copies = new SpareCopies(Template());
        copies.Prepare(1);
        var prepared = Assert.Single(EngineObject.FindObjectsOfType<SelfReturning>(includeInactive: true));
        // Preparing ran Awake and OnEnable once each and left the copy switched off. Its OnDisable
        // may call Give as well, yet SpareCount must stay at 1.
        Assert.Equal((1, 1), (prepared.awakes, prepared.enables));
        Assert.False(prepared.GameObject.ActiveSelf);
        Assert.Equal(1, copies.SpareCount);

        var hand = new GameObject("hand").Transform;
        hand.Position = new Vector3(5f, 0f, 0f);
        var taken = copies.Take(hand);

        Assert.Same(prepared.GameObject, taken);
        Assert.True(taken.ActiveInHierarchy);
        Assert.Same(hand, taken.Transform.Parent);
        // The hand at (5, 0, 0) plus the template's local offset (0, 1, 0) gives (5, 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), taken.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), taken.Transform.LocalScale);
        // Taking the copy enables it a second time but does not run Awake again.
        Assert.Equal((1, 2), (prepared.awakes, prepared.enables));
        Assert.Equal(0, copies.SpareCount);
    }

    [Fact]
    public void ACopyGivenBackTwiceIsKeptOnceAndOneDestroyedMeanwhileIsSkipped()
    {
        var copies = new SpareCopies(Template());
        var first = copies.Take(Vector3.Zero, Quaternion.Identity);
        var second = copies.Take(Vector3.One, Quaternion.Identity);
        copies.Give(first);
        copies.Give(first);
        copies.Give(second);
        Assert.Equal(2, copies.SpareCount);
        // Destroyed while it is still counted as a spare. The next Take must pass over it and
        // return the first copy, and the one after that finds no spare and makes a new copy.
        EngineObject.DestroyImmediate(second);

        Assert.Same(first, copies.Take(new Vector3(3f, 0f, 0f), Quaternion.Identity));
        var made = copies.Take(Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, made);
        Assert.NotSame(second, made);
        Assert.Equal(new Vector3(3f, 0f, 0f), first.Transform.Position);
        Assert.Equal(0, copies.SpareCount);
    }
}
