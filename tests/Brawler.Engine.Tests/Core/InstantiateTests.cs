/*
 * Checks what EngineObject.Instantiate copies, shares or leaves behind. MakeTemplate builds a
 * two-object template whose Holder components have fields of many kinds, and the tests copy it and
 * compare both sides. References to parts of the template must lead to the matching parts of the
 * copy, while references to things outside stay as they are. Field values are in place before the
 * copy's Awake runs, and a callback can still change them at that point.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Core.Fixtures;

namespace Brawler.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Marked Serializable, so each copy gets its own instance, including its own list.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int Health = 10;
        public List<int> Levels = new() { 1 };
    }

    /// <summary>
    /// Has no Serializable mark, and the copy points to the same instance as the template.
    /// </summary>
    public sealed class Settings
    {
        public int Speed = 1;
    }

    public sealed class Holder : Behaviour
    {
        public int Number;
        public Transform? Hand;
        public Holder? Partner;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public int[] Values = Array.Empty<int>();
        public Stats Stats = new();
        public Settings? Shared;
        public object? Owned = new();
        public Dictionary<string, int> Table = new() { ["a"] = 1 };
        /// <summary>
        /// Excluded from copying: the template sets 99, but a copy shows the 7 from its own
        /// initializer.
        /// </summary>
        [NonSerialized] public int Runtime = 7;
        public event Action? Fired;
        /// <summary>
        /// Starts at -1 to mean that Awake has not run yet; afterwards it holds the Number that
        /// Awake saw, which reveals whether the fields were filled in before or after waking.
        /// </summary>
        public int AwakeNumber = -1;

        protected override void Awake() => AwakeNumber = Number;

        public void Fire() => Fired?.Invoke();
    }

    /// <summary>
    /// The root holder refers to its child in three ways (transform, component and list entry) and
    /// to two things beyond the template, so one copy exercises both remapping and sharing.
    /// </summary>
    private static GameObject MakeTemplate(GameObject outside, Settings settings)
    {
        var root = GameObject.CreateTemplate("unit");
        var hand = GameObject.CreateTemplate("hand");
        hand.Transform.SetParent(root.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = root.AddComponent<Holder>();
        var partner = hand.AddComponent<Holder>();
        holder.Number = 5;
        holder.Hand = hand.Transform;
        holder.Partner = partner;
        holder.Outside = outside;
        holder.Points.Add(hand.Transform);
        holder.Values = new[] { 1, 2 };
        holder.Shared = settings;
        holder.Runtime = 99;
        holder.Fired += () => { };
        return root;
    }

    /// <summary>
    /// A template belongs to no scene, so frames do not reach its behaviours and a search for
    /// objects does not find them.
    /// </summary>
    [Fact]
    public void ATemplateNeverRuns()
    {
        var template = GameObject.CreateTemplate("t");
        var recorder = template.AddComponent<Recorder>();
        _host.Step(2);
        Assert.Empty(recorder.Journal);
        Assert.Null(template.Scene);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void ACopyIsIndependentAndPointsInsideItself()
    {
        var outside = new GameObject("outside");
        var settings = new Settings();
        var template = MakeTemplate(outside, settings);

        var copy = EngineObject.Instantiate(template);
        var holder = copy.GetComponent<Holder>()!;
        var original = template.GetComponent<Holder>()!;

        Assert.Same(SceneManager.ActiveScene, copy.Scene);
        Assert.Equal(5, holder.Number);
        // Awake saw 5, not 0, so the fields were copied before the behaviour woke.
        Assert.Equal(5, holder.AwakeNumber);
        // The reference now leads to the copy's own hand. Had it kept the template's, moving the
        // hand of one unit would move it for every copy.
        Assert.Same(copy.Transform.Find("hand"), holder.Hand);
        Assert.Same(copy.Transform.Find("hand")!.GetComponent<Holder>(), holder.Partner);
        Assert.Same(outside, holder.Outside);
        Assert.Same(holder.Hand, Assert.Single(holder.Points));
        Assert.Same(settings, holder.Shared);
        Assert.Equal(7, holder.Runtime);
        Assert.NotSame(original.Owned, holder.Owned);

        // Changes everything the copy should own, in place; anything still shared with the
        // template would show up in the checks on the original below.
        holder.Values[0] = 42;
        holder.Stats.Levels.Add(2);
        holder.Stats.Health = 1;
        holder.Hand!.LocalPosition = Vector3.Zero;
        holder.Points.Clear();
        holder.Table["a"] = 2;
        holder.Table["b"] = 3;

        Assert.Equal(1, original.Values[0]);
        Assert.Equal(new[] { 1 }, original.Stats.Levels);
        Assert.Equal(10, original.Stats.Health);
        Assert.Equal(new Vector3(0, 1, 0), original.Hand!.LocalPosition);
        Assert.Single(original.Points);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, original.Table);
        Assert.Equal(3, holder.Table["b"]);
    }

    /// <summary>
    /// Levels begins with one element and a capacity of 4, and adding six more makes seven elements
    /// and grows the capacity to 8. A copy with the same room takes the eighth element without
    /// growing, so its capacity is the same before and after Add.
    /// </summary>
    [Fact]
    public void ACopiedListHasTheSourcesRoomAndItsOwnElements()
    {
        var template = MakeTemplate(new GameObject("outside"), new Settings());
        var original = template.GetComponent<Holder>()!;
        original.Stats.Levels.AddRange(new[] { 2, 3, 4, 5, 6, 7 });

        var holder = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        var room = holder.Stats.Levels.Capacity;
        holder.Stats.Levels.Add(8);

        Assert.Equal(original.Stats.Levels.Capacity, room);
        Assert.Equal(room, holder.Stats.Levels.Capacity);
        Assert.NotSame(original.Stats.Levels, holder.Stats.Levels);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, original.Stats.Levels);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, holder.Stats.Levels);
        Assert.NotSame(original.Points, holder.Points);
        Assert.Same(holder.Transform.Find("hand"), Assert.Single(holder.Points));
    }

    [Fact]
    public void ACopyDoesNotCarryTheTemplatesEventHandlers()
    {
        var template = MakeTemplate(new GameObject("o"), new Settings());
        var copy = EngineObject.Instantiate(template.GetComponent<Holder>()!);
        var fired = 0;
        copy.Fired += () => fired++;
        copy.Fire();
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Copying a component copies the object it sits on. Only the hand is duplicated here, not the
    /// unit above it, so the copy has no parent, and its name gains no suffix.
    /// </summary>
    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponent()
    {
        var template = MakeTemplate(new GameObject("o"), new Settings());
        var partner = template.Transform.Find("hand")!.GetComponent<Holder>()!;

        var copy = EngineObject.Instantiate(partner);

        Assert.NotSame(partner, copy);
        Assert.Equal("hand", copy.Name);
        Assert.Null(copy.Transform.Parent);
    }

    /// <summary>
    /// The parent stands at x = 10 and the template at x = 1. Kept as a local position, that gives
    /// 10 + 1 = 11; kept as a world position, it stays 1. A position passed in explicitly is taken
    /// as a world position, even when a parent is given.
    /// </summary>
    [Fact]
    public void ACopyUnderAParentKeepsTheLocalPlacementOrTheWorldOneWhenAsked()
    {
        var template = GameObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);

        var local = EngineObject.Instantiate(template, parent);
        var world = EngineObject.Instantiate(template, parent, true);
        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity, parent);

        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        Assert.Same(parent, placed.Transform.Parent);
    }

    /// <summary>
    /// The copy takes over the inactive flag, so its behaviours stay asleep until SetActive, which
    /// wakes them at once without a frame.
    /// </summary>
    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCopyThatWakesOnActivation()
    {
        var template = GameObject.CreateTemplate("t");
        template.SetActive(false);
        template.AddComponent<Recorder>();

        var copy = EngineObject.Instantiate(template);
        var recorder = copy.GetComponent<Recorder>()!;
        Assert.Empty(recorder.Journal);

        copy.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, recorder.Journal);
    }

    /// <summary>
    /// The callback runs after the fields are copied and before Awake: it still sees -1, and the 8
    /// it writes over the template's 5 is what Awake reads.
    /// </summary>
    [Fact]
    public void TheCopyCanBePreparedBeforeItsBehavioursWake()
    {
        var template = MakeTemplate(new GameObject("o"), new Settings());
        var copy = EngineObject.Instantiate(template, null, prepared =>
        {
            Assert.Equal(-1, prepared.GetComponent<Holder>()!.AwakeNumber);
            prepared.GetComponent<Holder>()!.Number = 8;
        });
        Assert.Equal(8, copy.GetComponent<Holder>()!.AwakeNumber);
    }

    public sealed class Looks : Behaviour
    {
        public Brawler.Engine.Animation.AnimationCurve Curve = Brawler.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f);
        public Brawler.Engine.Animation.Gradient Colours = new();
    }

    /// <summary>
    /// The class default curve ends at 1 and the template's at 9, so evaluating to 9 can come only
    /// from the template's value. The template is an ordinary scene object switched off, which can
    /// be copied just like one made by CreateTemplate.
    /// </summary>
    [Fact]
    public void ACopyKeepsTheTemplatesCurvesAndGradientsNotItsClassDefaults()
    {
        var template = new GameObject("Template");
        template.SetActive(false);
        var looks = template.AddComponent<Looks>();
        looks.Curve = Brawler.Engine.Animation.AnimationCurve.Linear(0f, 5f, 1f, 9f);
        looks.Colours = Brawler.Engine.Animation.Gradient.Constant(Color.Red);

        var copy = EngineObject.Instantiate(template).GetComponent<Looks>()!;

        Assert.Equal(9f, copy.Curve.Evaluate(1f));
        Assert.Equal(Color.Red, copy.Colours.Evaluate(0.5f));
    }

    /// <summary>
    /// The destroyed source is refused as a bad argument, so the caller gets an exception rather
    /// than an empty copy.
    /// </summary>
    [Fact]
    public void CopyingADestroyedObjectFails()
    {
        var gameObject = new GameObject("g");
        EngineObject.DestroyImmediate(gameObject);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(gameObject));
    }
}
