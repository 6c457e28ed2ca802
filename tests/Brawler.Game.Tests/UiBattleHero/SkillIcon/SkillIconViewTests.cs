/*
 * Binds a skill icon view to its model and checks that the upgrade state picks both the background
 * sprite and the icon's tint, while a change of icon leaves them alone.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.SkillIcon;
using State = Brawler.Game.UiBattleHero.SkillIcon.SkillIconViewModel.SkillUpgradeState;

namespace Brawler.Game.Tests.UiBattleHero.SkillIcon;

public sealed class SkillIconViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast value 7 expects the same look as MaxLevel. The tints are greys with distinct red
    /// channels (0.2, 0.6 and 1), so comparing red alone tells them apart.
    /// </summary>
    [Theory]
    [InlineData(State.Locked, "locked", 0.2f)]
    [InlineData(State.CanUpgrade, "available", 0.6f)]
    [InlineData(State.MaxLevel, "purchased", 1f)]
    [InlineData((State)7, "purchased", 1f)]
    public void EachStateGivesItsBackgroundAndTintAndIconChangesNeither(State state, string background, float tint)
    {
        var view = new GameObject("Icon").AddComponent<SkillIconView>();
        view._skillIcon = view.GameObject.AddComponent<Image>();
        view._background = new GameObject("Background").AddComponent<Image>();
        view._unavailableSkillBackground = "locked";
        view._unavailableSkillColor = new Color(0.2f, 0.2f, 0.2f);
        view._availableSkillBackground = "available";
        view._availableSkillColor = new Color(0.6f, 0.6f, 0.6f);
        view._purchasedSkillBackground = "purchased";
        view._purchasedSkillColor = new Color(1f, 1f, 1f);
        var model = new SkillIconViewModel();
        view.Bind(model);

        // Both values change after Bind, so they reach the view through its bindings; the icon
        // comes last to show that it overwrites neither background nor tint.
        model.SkillState.Value = state;
        model.Icon.Value = new Sprite("skills/Attack");

        Assert.Equal(background, view._background.SpriteId);
        Assert.Equal(tint, view._skillIcon.Color.R, 3);
        Assert.Equal("skills/Attack", view._skillIcon.SpriteId);
    }
}
