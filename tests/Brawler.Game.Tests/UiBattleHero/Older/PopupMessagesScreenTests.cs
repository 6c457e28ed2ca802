/*
 * Checks the pop-up messages placed over a UI rect: position, text, colour, lifetime and the limit
 * on how many show at once. The constructor builds an inactive message template and a screen whose
 * pool clones it, plus an anchor at a known position. Tests ask the screen for messages through
 * TryCreateMessage, then step the host or deactivate a message to see it go back to the pool.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.UiFramework.PopupMessages;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class PopupMessagesScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PopupMessagesScreen _screen;
    private readonly RectTransform _anchor;

    public PopupMessagesScreenTests()
    {
        var template = new GameObject("message");
        template.SetActive(false);
        var message = template.AddComponent<PopupMessage>();
        message.message = template.AddComponent<Text>();
        message.bgImage = new GameObject("back").AddComponent<Image>();
        message.bgImage.Transform.SetParent(template.Transform, false);

        var screenObject = new GameObject("messages");
        // The pool and its template must be in place before the screen is activated, so the object
        // is assembled while inactive.
        screenObject.SetActive(false);
        _screen = screenObject.AddComponent<PopupMessagesScreen>();
        _screen.defaultColor = Color.Red;
        _screen.pool = screenObject.AddComponent<PopupMessagesPool>();
        _screen.pool.template = message;
        screenObject.SetActive(true);

        _anchor = new GameObject("button").AddComponent<RectTransform>();
        _anchor.Transform.Position = new Vector3(100f, 50f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMessageIsPlacedAboveItsRectWithItsTextAndColourThenHidesAndReturnsToThePool()
    {
        var placed = _screen.TryCreateMessage(_anchor, 30f, "+5")!;

        // The offset is added to the anchor's height: 50 + 30 = 80, with x and z unchanged.
        Assert.Equal(new Vector3(100f, 80f, 0f), placed.Transform.Position);
        Assert.Equal("+5", placed.message!.Value);
        Assert.Equal(Color.Red, placed.bgImage!.Color);
        Assert.Equal(Color.Blue, _screen.TryCreateMessage(_anchor, 0f, "+1", Color.Blue)!.bgImage!.Color);

        // The message is still up after 29 frames and gone by 31. The blue one was made in the
        // same frame, so it has left as well and the scene count is back to 0.
        _host.Step(29);
        Assert.True(placed.GameObject.ActiveSelf);
        _host.Step(2);
        Assert.False(placed.GameObject.ActiveSelf);
        Assert.Contains((OldPoolObject)placed, _screen.pool!.Pool);
        Assert.Equal(0, _screen.pool.ObjectsOnScene);
    }

    [Fact]
    public void AtTheLimitNothingIsPlacedUntilAMessageHasLeftTheScreen()
    {
        // Seven is the limit: all of these succeed and the eighth request returns null instead of
        // throwing.
        var placed = Enumerable.Range(0, 7).Select(i => _screen.TryCreateMessage(_anchor, 0f, "#" + i)).ToList();
        Assert.All(placed, Assert.NotNull);
        Assert.Equal(7, _screen.pool!.ObjectsOnScene);

        Assert.Null(_screen.TryCreateMessage(_anchor, 0f, "one too many"));

        // Deactivating the object is enough to free its place, and the next request gets that same
        // instance back instead of a new clone.
        placed[3]!.GameObject.SetActive(false);
        Assert.Same(placed[3], _screen.TryCreateMessage(_anchor, 0f, "again"));
    }
}
