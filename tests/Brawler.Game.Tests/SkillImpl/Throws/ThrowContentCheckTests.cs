/*
 * Checks the throw templates in the skill content and the check itself. The first two tests run it
 * over shipped skills, where passing simply means that no exception is thrown. The others build
 * templates by hand with one thing wrong and expect an error that names the skill and the problem.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

public sealed class ThrowContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("EnemyThug", typeof(ThrowPoisonSkillModel))]
    [InlineData("EnemyBruiser", typeof(ThrowGrenadeSkillModel))]
    public void TheThrowersCarryTheirThrowAndItsTemplatesPassTheCheck(string enemy, Type kind)
    {
        // The type must match exactly, and the enemy must have one such model; none or two would
        // both fail.
        var model = Assert.Single(SkillsContent.Load(enemy).models, m => m.GetType() == kind);

        ThrowTemplates.Check(model, enemy);

        // Being among the models is not enough: an active skill has to refer to the same key for
        // the enemy to have the throw in use.
        Assert.Contains(SkillsContent.Load(enemy).activeSkills, s => s.skillModel?.key == model.key);
    }

    [Fact]
    public void EverySkillFilesThrowTemplatesPassTheCheck()
    {
        // The folder is read at run time, so a new skill file is covered without being added here,
        // and its path tells which file failed.
        foreach (var file in Directory.GetFiles(ContentRoot.File(SkillsContent.FOLDER), "*.json"))
        {
            foreach (var model in SkillsContent.Read(file).models)
                ThrowTemplates.Check(model, file);
        }
    }

    [Fact]
    public void ATemplateWithoutItsContainerOrAFlaskWithoutItsFieldFailsNamingTheSkill()
    {
        var bare = new ThrowGrenadeSkillModel { key = "Lob", throwObject = new GameObject("bare") };
        var flaskObject = new GameObject("flask");
        // The flask gets its container and thrower, so the check passes those and reaches the
        // missing field.
        flaskObject.AddComponent<PoisonContainer>().thrower = flaskObject.AddComponent<ThrowController>();
        var fieldless = new ThrowPoisonSkillModel { key = "Splash", throwObject = flaskObject };

        // The key is part of each expected text, because it is what leads a content author to the
        // broken skill.
        Assert.Contains("Lob no GrenadeContainer", Assert.Throws<InvalidDataException>(() => ThrowTemplates.Check(bare, "x.json")).Message);
        Assert.Contains("Splash a poison flask without its PoisonField", Assert.Throws<InvalidDataException>(() => ThrowTemplates.Check(fieldless, "x.json")).Message);
    }

    // A tick skips the thrower's sender chain, so nothing scales it, and health is spent in whole points: a tick of
    // 0.4 put the hero in its hit reaction and took no health.
    [Fact]
    public void APoisonTickBelowOneHealthPointFailsTheCheck()
    {
        var flaskObject = new GameObject("flask");
        var flask = flaskObject.AddComponent<PoisonContainer>();
        flask.thrower = flaskObject.AddComponent<ThrowController>();
        // This flask is complete, which leaves the tick damage as the only reason to fail.
        flask.field = new GameObject("field").AddComponent<PoisonField>();
        var weak = new ThrowPoisonSkillModel { key = "Weak", throwObject = flaskObject };
        weak.poisonSettings.damage.data.damage = 0.4f;

        Assert.Contains("Weak a poison tick of 0.4 health, which takes none",
            Assert.Throws<InvalidDataException>(() => ThrowTemplates.Check(weak, "x.json")).Message);
    }
}
