/*
 * Checks the view of a content item: how it follows its model's amount, icon and marks, how Reveal
 * swaps its faces, and how a rarity selects the background sprites. The first test uses the
 * template that ships as content, which also proves its fields are wired up. The second builds a
 * bare view by hand to control the sprite lists.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiFramework.WindowTemplates;
using Rarity = Brawler.Game.UiFramework.Widgets.ContentItemViewModel.Rarity;

namespace Brawler.Game.Tests.UiFramework.Widgets;

public sealed class ContentItemViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ContentItemView Shipped()
    {
        var template = WindowTemplatesLoader.FromContent().Library.Get("components/ContentItem");
        return EngineObject.Instantiate(template).GetComponent<ContentItemView>()!;
    }

    [Fact]
    public void TheShippedItemShowsItsAmountIconAndMarksAndRevealsItsFaces()
    {
        var view = Shipped();
        var model = new ContentItemViewModel();
        view.Bind(model);

        // Zero has to appear as "0" and not as an empty label.
        model.Amount.Value = 0;
        model.IconSprite.Value = new Sprite("icons/cash");
        model.ShowShardIcon.Value = true;
        model.ShowAmountLabel.Value = true;
        view.Reveal(true);

        Assert.Equal("0", view._amountLabel!.Value);
        Assert.Equal("icons/cash", view._icon!.SpriteId);
        Assert.True(view._shardIcon!.GameObject.ActiveSelf);
        Assert.True(view._rewardFront!.ActiveSelf);
        Assert.False(view._rewardBack!.ActiveSelf);
        // Binding also works in the other direction: the view hands its transform to the model.
        Assert.Same(view.Transform, model.ViewTransform.Value);

        // Shows that both changes can be undone: the faces swap back and the label's object is
        // switched off.
        view.Reveal(false);
        model.ShowAmountLabel.Value = false;
        Assert.False(view._rewardFront.ActiveSelf);
        Assert.True(view._rewardBack.ActiveSelf);
        Assert.False(view._amountLabel.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachFaceTakesTheFirstSpriteOfTheRarityAndARarityWithoutOneSetsNone()
    {
        // Only the two backgrounds and the sprite lists are set; the other fields stay empty, and
        // binding has to cope with that.
        var view = new GameObject("Item").AddComponent<ContentItemView>();
        view._rarityFrontBackground = new GameObject("Front").AddComponent<Image>();
        view._rarityBackBackground = new GameObject("Back").AddComponent<Image>();
        // Two sprites share the Epic rarity, so the result shows that the first one is taken.
        view._frontSprites = new List<RaritySprite>
        {
            new() { rarity = Rarity.Epic, sprite = "epic-front" },
            new() { rarity = Rarity.Epic, sprite = "second" },
        };
        // Has no Epic entry, so the back face gets no sprite while the front face does: each list
        // is searched on its own.
        view._backSprites = new List<RaritySprite> { new() { rarity = Rarity.Common, sprite = "common-back" } };
        var model = new ContentItemViewModel();
        view.Bind(model);

        model.ItemRarity.Value = Rarity.Epic;

        Assert.Equal("epic-front", view._rarityFrontBackground.SpriteId);
        Assert.Null(view._rarityBackBackground.SpriteId);
    }
}
