/*
 * Drives a resource counter view inside a headless UI: an icon, a label and an add button under a
 * canvas. Each test builds the view through View, or from a JSON template, then calls Setup with
 * the shared settings and reads the sprite, text and rectangle back. Setup takes either a resource
 * id with an amount and optional cap, or a content object that is first mapped to an earlier id.
 * The host is stepped only where drawing or pointer input matters.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiFramework.WindowTemplates;

namespace Brawler.Game.Tests.Metagame.EarlierResources;

public sealed class ResourceViewTests : IDisposable
{
    /// <summary>
    /// The four icons have different sizes, so a size assertion also reveals which sprite was
    /// applied.
    /// </summary>
    private static readonly Sprite CashIcon = new("icons/cash", new Vector2(64, 48));
    private static readonly Sprite CaseIcon = new("icons/silver_case", new Vector2(80, 80));
    private static readonly Sprite ShardIcon = new("icons/tarnvik_shard", new Vector2(32, 40));
    private static readonly Sprite DefaultIcon = new("icons/unknown", new Vector2(20, 20));

    // The add button fills the lower-left corner of a canvas without a scaler: screen y runs down from the top.
    private static readonly Vector2 OnTheAddButton = new(40f, 720f - 40f);

    private readonly HeadlessHost _host = new();
    private readonly UiSystem _ui;
    private readonly RectTransform _canvas;
    /// <summary>
    /// softCoins is listed twice on purpose of the lookup tests: the first row has to win over the
    /// later one with the default icon. GoldenCase and Energy have no row and fall back to
    /// defaultIcon.
    /// </summary>
    private readonly ResourcesViewSettings _settings = new()
    {
        defaultIcon = DefaultIcon,
        ResourceViewConfigs =
        {
            new ResourceViewConfig { resource = "softCoins", icon = CashIcon },
            new ResourceViewConfig { resource = "SilverCase", icon = CaseIcon },
            new ResourceViewConfig { resource = "TarnvikShard", icon = ShardIcon },
            new ResourceViewConfig { resource = "softCoins", icon = DefaultIcon },
        },
    };

    public ResourceViewTests()
    {
        _ui = UiSystem.Install(_host);
        var canvas = new GameObject("Canvas");
        _canvas = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Anchors and pivot all at zero put the child's lower-left corner on that of its parent. As
    /// the anchors coincide, SizeDelta is then the actual size.
    /// </summary>
    private GameObject Child(string name, Transform parent, Vector2 size)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        var rect = child.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        return child;
    }

    // Built inactive and switched on once wired, as a window template comes to life.
    private ResourceView View(bool withParts = true, Action<ResourceView>? author = null)
    {
        var root = Child("ResourceView", _canvas.Transform, new Vector2(400, 100));
        // While the root is inactive the view's creation code does not run, so the part fields
        // below can be assigned before it looks for them.
        root.SetActive(false);
        var view = root.AddComponent<ResourceView>();
        if (withParts)
        {
            var icon = Child("Icon", root.Transform, Vector2.Zero).AddComponent<Image>();
            // With the lower anchor at zero and no size delta, the icon stretches over the whole
            // root. The native-size tests rely on this start to see whether Setup collapses the
            // anchors.
            icon.RectTransform.AnchorMax = Vector2.One;
            view._resourceIcon = icon;
            view._label = Child("Label", root.Transform, new Vector2(200, 50)).AddComponent<Text>();
            // 80 by 80 in the lower-left corner, so its centre (40, 40) is the pointer position
            // (40, 680) once y is counted down from 720.
            var add = Child("Add", root.Transform, new Vector2(80, 80));
            add.AddComponent<Image>();
            view._addButton = add.AddComponent<Button>();
        }
        // Runs after the parts are wired and before activation, so a test can override any field
        // and the view starts with it.
        author?.Invoke(view);
        root.SetActive(true);
        return view;
    }

    /// <summary>
    /// A null cap selects the overload without a limit. The two case ids give an empty label with
    /// or without a cap, and a full stock such as 12 of 12 still shows both numbers.
    /// </summary>
    [Theory]
    [InlineData("softCoins", 250, null, "250")]
    [InlineData("softCoins", 0, null, "0")]
    [InlineData("softCoins", 3, 10, "3/10")]
    [InlineData("Energy", 12, 12, "12/12")]
    [InlineData("SilverCase", 2, null, "")]
    [InlineData("GoldenCase", 1, 5, "")]
    public void TheLabelShowsTheAmountOutOfACapExceptForCases(string id, int amount, int? cap, string expected)
    {
        var view = View();

        if (cap is { } limit)
            view.Setup(_settings, new ResourceId(id), amount, limit);
        else
            view.Setup(_settings, new ResourceId(id), amount);

        Assert.Equal(expected, view._label!.Value);
    }

    [Fact]
    public void AuthoredFormatsReplaceThePlainOnes()
    {
        var view = View(author: v =>
        {
            v._textFormat = "x{0}";
            v._cappedTextFormat = "{0} of {1}";
        });

        view.Setup(_settings, GameResourcesList.Energy, 7);
        // Kept now because the second Setup overwrites the same label.
        var plain = view._label!.Value;
        view.Setup(_settings, GameResourcesList.Energy, 7, 9);

        Assert.Equal("x7", plain);
        Assert.Equal("7 of 9", view._label.Value);
    }

    public static TheoryData<string, Sprite> Icons() => new()
    {
        { "softCoins", CashIcon },
        { "SilverCase", CaseIcon },
        { "GoldenCase", DefaultIcon },
        { "Energy", DefaultIcon },
    };

    /// <summary>
    /// The view is not authored here, so 1.5 is its own default multiplier. Size and scale stay
    /// separate: the cash icon keeps a SizeDelta of 64 by 48 and appears at 96 by 72.
    /// </summary>
    [Theory]
    [MemberData(nameof(Icons))]
    public void TheIconIsTheFirstRowsOrTheDefaultAtNativeSizeScaledByTheMultiplier(string id, Sprite expected)
    {
        var view = View();

        view.Setup(_settings, new ResourceId(id), 1);

        var icon = view._resourceIcon!;
        Assert.Same(expected, icon.Sprite);
        Assert.Equal(new Vector3(1.5f), icon.Transform.LocalScale);
        Assert.Equal(expected.Size, icon.RectTransform.SizeDelta);
        // Equal anchors are needed for SizeDelta to mean the sprite's size; with the stretched
        // anchors of the set-up it would be added to the root's size.
        Assert.Equal(icon.RectTransform.AnchorMin, icon.RectTransform.AnchorMax);
    }

    [Fact]
    public void WithoutNativeSizeTheIconKeepsItsAuthoredRectangleButStillScales()
    {
        var view = View(author: v =>
        {
            v._setNativeSize = false;
            v._iconMultiplier = 2f;
        });

        view.Setup(_settings, GameResourcesList.softCoins, 1);

        var rect = view._resourceIcon!.RectTransform;
        Assert.Same(CashIcon, view._resourceIcon.Sprite);
        Assert.Equal(new Vector3(2f), view._resourceIcon.Transform.LocalScale);
        // Zero size delta and an upper anchor of one are the values View gave the icon, so only
        // the sprite and the scale were changed.
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    /// <summary>
    /// A chest is looked up as SilverCase whatever its own id, hence the case icon and empty label
    /// for "golden_chest". HeroToken has no settings row and gets the default icon, but its amount
    /// is still shown.
    /// </summary>
    public static TheoryData<IContent, Sprite, string> Contents() => new()
    {
        { new ResourceContent(new Cash(120)), CashIcon, "120" },
        { new ResourceContent(new ChestSet(new ChestId("golden_chest"), 3)), CaseIcon, "" },
        { new ResourceContent(new CharacterShards(new CharacterId("Tarnvik"), 15)), ShardIcon, "15" },
        { new ResourceContent(new HeroToken(4)), DefaultIcon, "4" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void AResourceContentShowsItsEarlierIdAndAmountWithoutCap(IContent content, Sprite icon, string label)
    {
        var view = View();

        view.Setup(_settings, content);

        Assert.Same(icon, view._resourceIcon!.Sprite);
        Assert.Equal(label, view._label!.Value);
    }

    [Fact]
    public void OtherContentLeavesTheViewAsItWas()
    {
        var view = View();
        // Fills the view first, with a cap, so that a Setup that cleared or partly changed it
        // would show in the icon or the text.
        view.Setup(_settings, GameResourcesList.softCoins, 5, 8);

        view.Setup(_settings, new NoAdsContent());

        Assert.Same(CashIcon, view._resourceIcon!.Sprite);
        Assert.Equal("5/8", view._label!.Value);
    }

    [Fact]
    public void TheCounterIsDrawnOnTheCanvas()
    {
        var view = View();
        view.Setup(_settings, GameResourcesList.softCoins, 250, 900);

        // The frame has to run before the draw list is built, so that the new view has gone
        // through an update.
        _host.Step();
        var drawn = _ui.BuildDrawList();

        Assert.Contains(drawn.Commands, c => c.Kind == UiDrawKind.Sprite && c.AssetId == CashIcon.Id);
        // The label may be split over several text runs, so they are joined before comparing.
        Assert.Equal("250/900", string.Concat(drawn.TextRuns.Select(r => r.Text)));
    }

    [Fact]
    public void TheAddButtonIsWiredAtCreationAndAClickChangesNothing()
    {
        var view = View();
        view.Setup(_settings, GameResourcesList.softCoins, 5);
        using var capture = new LogCapture();

        // Press and release each get their own step, since the pointer is sampled per frame and a
        // click needs both states to be seen.
        _host.SetPointer(OnTheAddButton, true);
        _host.Step();
        _host.SetPointer(OnTheAddButton, false);
        _host.Step();

        // One listener after a Setup shows that the handler is attached at creation and that Setup
        // does not add another.
        Assert.Equal(1, view._addButton!.OnClick.ListenerCount);
        Assert.Equal("5", view._label!.Value);
        Assert.Same(CashIcon, view._resourceIcon!.Sprite);
        Assert.Empty(capture.Messages(LogLevel.Error));
    }

    /// <summary>
    /// With the part fields left null, both Setup overloads must pass without throwing; that is the
    /// real check here.
    /// </summary>
    [Fact]
    public void AViewWithoutIconLabelOrButtonStillTakesASetup()
    {
        var view = View(withParts: false);

        view.Setup(_settings, GameResourcesList.softCoins, 5, 8);
        view.Setup(_settings, new ResourceContent(new Cash(1)));

        Assert.Null(view._label);
    }

    [Fact]
    public void AWindowTemplateCanAuthorTheViewWithItsParts()
    {
        // The view refers to its parts by the ids of children declared further down, so references
        // have to be resolved after the whole tree is read. The multiplier of 1 and the spaced
        // format replace the defaults.
        const string json = """
            {
              "name": "Counter",
              "components": [
                { "type": "RectTransform" },
                { "type": "ResourceView", "fields": {
                    "_resourceIcon": { "$ref": "icon" }, "_label": { "$ref": "label" }, "_addButton": { "$ref": "add" },
                    "_iconMultiplier": 1, "_cappedTextFormat": "{0} / {1}" } }
              ],
              "children": [
                { "name": "Icon", "id": "icon", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] },
                { "name": "Label", "id": "label", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
                { "name": "Add", "id": "add", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" } ] }
              ]
            }
            """;
        var library = new TemplateLibrary(WindowComponentTypes.Register(new ComponentTypeRegistry()), Path.GetTempPath());
        var template = library.Parse(json, "Counter.json");

        var view = EngineObject.Instantiate(template, _canvas.Transform).GetComponent<ResourceView>()!;
        view.Setup(_settings, GameResourcesList.softCoins, 2, 3);

        Assert.Equal("2 / 3", view._label!.Value);
        Assert.Same(CashIcon, view._resourceIcon!.Sprite);
        Assert.Equal(Vector3.One, view._resourceIcon.Transform.LocalScale);
        // A listener on the button means the reference was already in place when the view's
        // creation code ran.
        Assert.Equal(1, view._addButton!.OnClick.ListenerCount);
    }
}
