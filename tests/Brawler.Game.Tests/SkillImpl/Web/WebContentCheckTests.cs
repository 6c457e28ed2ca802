/*
 * Checks loaded content rather than skill behaviour, so a failure here usually points at authored
 * data. Enemy models are built inside a HeadlessHost and their web mesh is switched on and faded,
 * while the hero's skill list, the pool list and the rope spawner template are loaded and compared
 * with what the web skills look up by tag or model.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Levels;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

/// <summary>The web hero's authored content: its launcher's candidates, the enemies' web meshes, the pools and the
/// rope spawner the skills need.</summary>
public sealed class WebContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("EnemyThug")]
    [InlineData("EnemyBruiser")]
    [InlineData("EnemyGunner")]
    [InlineData("EnemyKnifer")]
    [InlineData("EnemyNinja")]
    [InlineData("EnemyShielder")]
    [InlineData("EnemyBoss")]
    public void EveryEnemyCarriesAHiddenWebMeshItsAnimatorCanShowAndFade(string enemy)
    {
        var model = UnitSkinModel.Build(null, "units/" + enemy, -1, new GameObject("unit").Transform);
        var animator = model.GetComponent<AbstractUnitAnimator>()!;
        var web = animator.GetElementContainer(AvatarMeshElement.Web)!;

        // The mesh must start hidden, otherwise the later visibility check would pass without
        // SetElementState doing anything.
        Assert.False(web.element!.GameObject.ActiveInHierarchy);
        animator.SetElementState(AvatarMeshElement.Web, true);
        Assert.True(web.element.GameObject.ActiveInHierarchy);
        Assert.NotNull(web.mesh!.Mesh);
        // Opacity is written through the container's Mat and read back from the mesh's material,
        // which proves that a fade reaches the mesh that is drawn.
        web.Mat!.SetFloat(AbstractWebSkill<WebStrikeSkillModel>.OpacityName, 0.25f);
        Assert.Equal(0.25f, web.mesh.Material.Opacity);
    }

    [Fact]
    public void TheLaunchersCandidatesAreTheWebHerosOwnModelsAndEveryThrowKindIsListed()
    {
        var models = SkillsContent.Load("Weaver").models;
        var launcher = Assert.Single(models.OfType<WebSkillLauncherModel>());

        // The launcher's candidates must also be in the hero's own list, since a launcher finds
        // its candidate skills among those registered for the unit.
        Assert.All(launcher.WebStrikeSkillModels.Concat<ActiveSkillModel>(launcher.WebThrowSkillModels).Concat(launcher.WebYankSkillModels)
            .Append(launcher.WebAirYankSkillModel!), model => Assert.Contains(model, models));
        // The comparison is ordered: enemy, then weapon, then environment item. Reordering the
        // authored throws fails it even when all three are present.
        Assert.Equal(new[] { WebThrowSkillModel.ThrowTarget.Enemy, WebThrowSkillModel.ThrowTarget.Weapon, WebThrowSkillModel.ThrowTarget.EnvironmentItem },
            launcher.WebThrowSkillModels.Select(m => m.ThrowTargetType));
    }

    [Fact]
    public void ThePoolsHoldTheWebShotAndBothThrowTrailsAndTheSpawnerTemplateIsTuned()
    {
        var tags = WorldContent.LoadPoolableElements().poolableElements.Select(e => e.tag).ToList();
        var spawner = WorldContent.WebRopeSpawnerTemplate();

        Assert.Contains("webShot", tags);
        Assert.Contains(AbstractThrowingObjectBehaviour.ThrowTrailName, tags);
        Assert.Contains("throwTrailWeapon", tags);
        Assert.True(spawner.webSettingsSoft.resolution > 0f && spawner.webSettingsLine.resolution > 0f);
    }
}
