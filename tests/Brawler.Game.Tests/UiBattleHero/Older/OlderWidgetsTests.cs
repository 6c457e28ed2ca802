/*
 * Checks the small widgets of the older UI: price and resource counters, a width-limited fitter,
 * an animator switch and a count-up label. Objects are built in code and their fields wired by
 * hand, and the ones that need settings get them through Construct before Setup is called.
 * Behaviour that takes time is driven by stepping the headless host, which xUnit creates afresh
 * for each test case and Dispose tears down. The price and row tests share one settings object
 * that knows a single resource.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class OlderWidgetsTests : IDisposable
{
    private static readonly Sprite Coins = new("icons/cash", new Vector2(40f, 30f));
    private static readonly Sprite Unknown = new("icons/resource", new Vector2(20f, 20f));

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Coins is the one configured resource, so an id such as Crystals has to fall back to
    /// defaultIcon.
    /// </summary>
    private readonly ResourcesViewSettings _settings = new()
    {
        defaultIcon = Unknown,
        ResourceViewConfigs = { new ResourceViewConfig { resource = "Coins", icon = Coins } },
    };

    public void Dispose() => _host.Dispose();

    private PriceView Price()
    {
        var price = new GameObject("price").AddComponent<PriceView>();
        price._resourceIcon = new GameObject("icon").AddComponent<Image>();
        price._label = new GameObject("label").AddComponent<Text>();
        price.Construct(new FakeConfigProvider(_settings));
        return price;
    }

    [Theory]
    [InlineData("Coins", 250L, null, "250", "icons/cash")]
    [InlineData("Coins", 3L, 10L, "3/10", "icons/cash")]
    [InlineData("Crystals", 7L, null, "7", "icons/resource")]
    public void APriceShowsItsIconAtItsNativeSizeScaledAndItsAmountOrCap(string id, long amount, long? cap, string text, string sprite)
    {
        var price = Price();

        // A null cap takes the overload without a limit, which writes "250"; a cap of 10 takes the
        // other, which writes "3/10".
        if (cap is { } limit)
            price.Setup(id, amount, limit);
        else
            price.Setup(id, amount);

        Assert.Equal(text, price._label!.Value);
        Assert.Equal(sprite, price._resourceIcon!.Sprite!.Id);
        // The rect takes the sprite's own size and the enlargement is left to the scale: the 40 by
        // 30 coin icon keeps that SizeDelta and is drawn at 60 by 45.
        Assert.Equal(price._resourceIcon.Sprite.Size, price._resourceIcon.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(1.5f), price._resourceIcon.Transform.LocalScale);
    }

    [Fact]
    public void APriceOfAModelShowsItAndAnAbsentModelChangesNothing()
    {
        var price = Price();
        price.Setup(new ResourceModel(new ResourceId("Coins"), 40));
        Assert.Equal("40", price._label!.Value);

        // The null comes after a real value, so the text and icon checked next can only be what
        // the first Setup left behind.
        price.Setup((ResourceModel?)null);

        Assert.Equal("40", price._label.Value);
        Assert.Equal("icons/cash", price._resourceIcon!.Sprite!.Id);
    }

    [Fact]
    public void AResourcesRowShowsOnlyAsManyIdsAsItHasCountersAndHidesTheRest()
    {
        var store = new IntResourcesService("_OLDER_", Array.Empty<string>(), false);
        store.ResourceStorage.Set(new ResourceId("Coins"), 12);
        var row = new GameObject("row").AddComponent<ResourcesView>();
        row._resourceViews = Enumerable.Range(0, 3).Select(i =>
        {
            var view = new GameObject("counter " + i).AddComponent<ResourceView>();
            view._label = new GameObject("label").AddComponent<Text>();
            return view;
        }).ToArray();
        row.Construct(new FakeConfigProvider(_settings));

        // Gems was not put in the store, yet its counter is shown: visibility follows the number
        // of ids, not the amounts held. Two ids over three counters leave the third hidden.
        row.Setup(store, new[] { new ResourceId("Coins"), new ResourceId("Gems") });
        Assert.Equal(new[] { true, true, false }, row._resourceViews.Select(v => v.GameObject.ActiveSelf));
        Assert.Equal("12", row._resourceViews[0]._label!.Value);

        // Five ids over three counters must neither throw nor drop a row; the surplus ids are
        // ignored, and the counter hidden by the previous Setup comes back.
        row.Setup(store, Enumerable.Range(0, 5).Select(i => new ResourceId("Coins")).ToArray());
        Assert.All(row._resourceViews, v => Assert.True(v.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(120f, 120f, FitMode.PreferredSize)]
    [InlineData(400f, 300f, FitMode.Unconstrained)]
    public void AFitterGrowsWithItsContentUpToItsMaximumWidth(float content, float width, FitMode fit)
    {
        var gameObject = new GameObject("tag");
        // Activation waits until the maximum and the child's preferred width are set, so the first
        // layout already sees both.
        gameObject.SetActive(false);
        var rect = gameObject.AddComponent<RectTransform>();
        gameObject.AddComponent<HorizontalLayoutGroup>();
        var fitter = gameObject.AddComponent<ContentSizeFitter>();
        var max = gameObject.AddComponent<ContentSizeFitterMaxWidth>();
        max._maxWidth = 300f;
        var child = new GameObject("content");
        child.Transform.SetParent(gameObject.Transform, false);
        child.AddComponent<RectTransform>();
        child.AddComponent<LayoutElement>().PreferredWidth = content;
        gameObject.SetActive(true);

        _host.Step(2);
        // The frames let the maximum-width component react to the content before the horizontal
        // axis is laid out again. Content of 120 is under the 300 limit and keeps PreferredSize;
        // content of 400 exceeds it, so the fit turns Unconstrained and the width is held at 300.
        fitter.SetLayout(0);

        Assert.Equal(fit, fitter.HorizontalFit);
        Assert.Equal(width, rect.Size.X, 0.01f);
    }

    [Fact]
    public void AnAnimatorSwitchSetsItsBoolOnlyOnAnActiveAnimatorWithAController()
    {
        var gameObject = new GameObject("panel");
        var animator = gameObject.AddComponent<Animator>();
        var helper = gameObject.AddComponent<AnimatorHelper>();
        helper.animator = animator;
        helper.param = "Open";

        // With no controller assigned the call must pass quietly. The bool is still false once a
        // controller arrives, which shows the request was dropped and not kept for later.
        helper.SetBool(true);
        animator.Controller = new AnimatorController("panel",
            new[] { new AnimatorControllerParameter("Open", AnimatorControllerParameterType.Bool) },
            new[] { new AnimatorControllerLayer("base") { States = { new AnimatorState("idle", new AnimationClip("idle", 1f)) } } });
        Assert.False(animator.GetBool("Open"));
        gameObject.SetActive(false);
        // The controller now has the parameter, so the inactive object is the one thing left that
        // can stop the switch.
        helper.SetBool(true);
        Assert.False(animator.GetBool("Open"));

        gameObject.SetActive(true);
        helper.SetBool(true);
        Assert.True(animator.GetBool("Open"));
    }

    [Fact]
    public void ACountUpShowsZeroThenWholeNumbersRoundedUpAndEndsOnItsValue()
    {
        var panel = new GameObject("reward").AddComponent<RewardForLevelPanel>();
        var label = new GameObject("label").AddComponent<Text>();
        panel.rewardText = new UpdatableText { text = label };
        panel.animateValueChange = true;
        var shown = new List<int>();

        panel.SetValue(100);
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Step();
            // Records a number when it differs from the last one recorded, so shown holds the
            // distinct steps in order. The length check skips frames in which the label is still
            // empty, which int.Parse would reject.
            if (label.Value.Length > 0 && (shown.Count == 0 || shown[^1] != int.Parse(label.Value)))
                shown.Add(int.Parse(label.Value));
        }

        Assert.Equal(0, shown[0]);
        Assert.Equal(100, shown[^1]);
        // Equality with the sorted list means the count did not step backwards at any point.
        Assert.True(shown.SequenceEqual(shown.Order()), string.Join(",", shown));
        // A count that jumped in big strides would also start at 0, rise and end at 100; needing
        // more than 60 distinct values rules that out.
        Assert.True(shown.Count > 60, "only " + shown.Count + " steps");
    }

    [Fact]
    public void ACountUpReachesItsValueAfterItsDurationAndANewValueReplacesIt()
    {
        var panel = new GameObject("reward").AddComponent<RewardForLevelPanel>();
        var label = new GameObject("label").AddComponent<Text>();
        panel.rewardText = new UpdatableText { text = label };
        panel.animateValueChange = true;

        panel.SetValue(100);
        _host.Step(60);
        // After 60 frames the count stands at 60 to 70 of 100, so it is still running when the
        // next SetValue interrupts it.
        Assert.InRange(int.Parse(label.Value), 60, 70);
        panel.SetValue(10);
        // Long enough for the new count to finish and for the old one to have run out too. If the
        // old one were still alive, it could overwrite the label on its way to 100.
        _host.Step(100);
        Assert.Equal("10", label.Value);

        panel.animateValueChange = false;
        panel.SetValue(7);
        // Read without stepping the host: with the animation off, the value has to be written
        // inside SetValue itself.
        Assert.Equal("7", label.Value);
    }
}
