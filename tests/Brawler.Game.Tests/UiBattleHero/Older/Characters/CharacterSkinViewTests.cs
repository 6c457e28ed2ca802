/*
 * Tests how the hero image turns drags into rotation of the hero on the stand, and how it follows
 * the shown hero. The angle rule is checked directly through DragAngle, while the other tests open
 * a complete SkillsScreenWorld and read what its stand recorded.
 */
using System.Numerics;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero.Older.Characters;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.UiBattleHero.Older.Characters;

public sealed class CharacterSkinViewTests
{
    /// <summary>
    /// The size is the drag's length times the factor, and the sign is opposite to x. For (-3, 4)
    /// the length is 5, so 5 * 0.5 = 2.5, positive because x is negative; with x at 0 the sign is
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -5f)]
    [InlineData(-10f, 0f, 5f)]
    [InlineData(0f, 10f, -5f)]
    [InlineData(0f, -10f, -5f)]
    [InlineData(-3f, 4f, 2.5f)]
    public void ADragTurnsTheHeroAgainstItsSideAndAPurelyVerticalDragAsToTheRight(float x, float y, float angle) =>
        Assert.Equal(angle, CharacterSkinView.DragAngle(new Vector2(x, y), 0.5f), 4);

    [Fact]
    public void TheSkillsScreensStandImageWatchesTheStandWhileShownAndPutsTheHeroBackWhenHidden()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var skin = world.Preview.skinImage!.GameObject.GetComponent<CharacterSkinView>()!;
        Assert.Equal(1, world.Stand.Watchers);

        skin.OnDrag(new Brawler.Engine.UI.PointerEventData(null) { Delta = new Vector2(20f, 0f) });
        world.Model.Hide.Execute(null);

        // A drag of 20 to the right arrives as one turn of -10.
        Assert.Equal(new[] { -10f }, world.Stand.Turns);
        // Hiding must release the watcher taken on opening; otherwise the count would stay at 1.
        Assert.Equal(0, world.Stand.Watchers);
        Assert.Equal(1, world.Stand.Resets);
    }

    [Fact]
    public void TheStandImageIsTintedForAHeroNotOwnedAndFollowsTheShownHero()
    {
        using var world = new SkillsScreenWorld();
        world.Open();
        var skin = world.Preview.skinImage!.GameObject.GetComponent<CharacterSkinView>()!;
        Assert.Equal(skin.availableColor, skin.image!.Color);

        world.Press(world.HeroButton(Kira).selectButton);

        Assert.Equal(skin.unavailableColor, skin.image.Color);
        Assert.Equal(Kira, skin.Shown!.Id);
    }
}
