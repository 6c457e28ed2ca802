/*
 * Checks that the authored skills of the characters in the game config hold together, and that the
 * loader rejects faulty input with a telling error. Characters turns the config into theory rows,
 * and the content checks load an asset through SkillsContent and compare its combos, models and
 * active skills. The dispatch test instead uses the shared static Presets and Bundles and sends a
 * button press through a SkillArena. The fault tests hand SkillsContent bad ids, inline JSON or a
 * temporary file and look for the culprit in the exception.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Damage;
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Animation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class SkillsContentTests
{
    /// <summary>
    /// Must stay above Bundles: static initialisers run in textual order, and Bundles is loaded
    /// from Presets.
    /// </summary>
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();
    private static readonly UnitsSkillsDictionary Bundles = SkillDecodersContent.Load(Presets);

    /// <summary>
    /// One row per Id in CharacterSet, so a character added to the config is covered by the
    /// theories below without touching them. MemberData needs this to be public and static.
    /// </summary>
    public static TheoryData<string> Characters()
    {
        var config = JObject.Parse(File.ReadAllText(ContentRoot.File("config/GameConfig.json")));
        var data = new TheoryData<string>();
        foreach (var character in (JArray)config["CharacterSet"]!)
            data.Add((string)character["Id"]!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryHeroHasComboAttacksWhoseAssetsReferToEachOther(string character)
    {
        var asset = SkillsContent.Load(character);
        // Exact type comparison, so a model of a class derived from AttackSkillModel is left out
        // and the indexes below count plain combo attacks only.
        var attacks = asset.models.FindAll(static m => m.GetType() == typeof(AttackSkillModel)).ConvertAll(static m => (AttackSkillModel)m);

        Assert.Equal(character, asset.character);
        Assert.NotEmpty(attacks);
        for (var i = 0; i < attacks.Count; i++)
        {
            var model = attacks[i];
            // The lists are matched by position: plain attack i must use combo i and be active
            // skill i. Reordering one list in an asset, or putting another skill before the combos
            // in activeSkills, fails here.
            Assert.Same(asset.combos[i], model.combo);
            Assert.Equal(model.combo!.name, model.key);
            Assert.Equal(ComboModel.ATTACK_FAMILY, model.skillFamily);
            Assert.Equal(ButtonState.PRESS, model.useButtonTrigger);
            Assert.Equal(model.combo.optimalUsageDistance, model.usageRange);
            Assert.True(model.usageRange.Y > model.usageRange.X);
            Assert.Same(model, asset.activeSkills[i].skillModel);
        }
        foreach (var combo in attacks.ConvertAll(static a => a.combo!))
        {
            Assert.NotEmpty(combo.attacks);
            Assert.All(combo.attacks, static a => Assert.False(string.IsNullOrEmpty(a.attackTrigger.parameterName)));
            Assert.True(combo.attacks.Exists(static a => a.data.ContainsType(DamageType.KnockDown)));
            // The set drops equal entries, so a combo of three attacks with one repeated gives 2
            // against 3 and fails.
            Assert.Equal(combo.attacks.Count, new HashSet<DamageObject>(combo.attacks).Count);
            // Every hit box reaches as far as the combo is used from.
            Assert.All(combo.attacks, a => Assert.True(a.collider.forwardOffset + a.collider.size / 2f >= combo.optimalUsageDistance.Y,
                combo.name + " reaches short of its usage range"));
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void AHerosEntriesRegisterItsCombosAndAPressStartsOne(string character)
    {
        var asset = Presets.SkillAssets.Get(character)!;
        using var arena = new SkillArena();
        var dispatcher = arena.Dispatcher(Bundles.GetDecoder(Presets.Find(character)!).activeSkillsSequence, asset.activeSkills);
        // Drops whatever was reported during setup, so that Assert.Single below counts only what
        // the press causes.
        arena.Responses.Clear();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        var combos = asset.activeSkills.FindAll(static e => e.skillModel?.GetType() == typeof(AttackSkillModel));
        // The expected id ends in the skill's position in the registry, so the first combo must be
        // registered as its name plus "_skill_AttackSkillModel_0", ahead of the other skills.
        for (var i = 0; i < combos.Count; i++)
            Assert.Equal(asset.combos[i].name + "_skill_AttackSkillModel_" + i, arena.Skills.AllSkills[i].Id);
        Assert.Equal("InvokedSkillResponse family:Attack cooldown:0 response: SuccessUsage", Assert.Single(arena.ResponseTexts));
    }

    [Theory]
    [InlineData("../config/GameConfig")]
    [InlineData("Weaver/../Titan")]
    [InlineData("")]
    public void ACharacterIdThatIsNotAPlainNameIsRefused(string id)
    {
        // FileOf throws for such an id, while Exists answers false without throwing. The rows
        // cover a leading parent path, one in the middle, and an empty id.
        Assert.Throws<ArgumentException>(() => SkillsContent.FileOf(id));
        Assert.False(SkillsContent.Exists(id));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryTriggerTheSkillsFireHasAClipInTheAnimatorPreset(string character)
    {
        var asset = SkillsContent.Load(character);
        var triggers = new List<AnimatorTriggerInfo>();
        foreach (var combo in asset.combos)
            triggers.AddRange(combo.attacks.ConvertAll(static a => a.attackTrigger));
        // Combo triggers are already collected above; of the models, only jumps (three triggers
        // each) and splashes (one) add more.
        foreach (var model in asset.models)
        {
            if (model is JumpAndHitSkillModel jump)
                triggers.AddRange(new[] { jump.jump.jumpPrepareTrigger, jump.jump.jumpTrigger, jump.jump.jumpDamageTrigger });
            if (model is SplashSkillModel splash)
                triggers.Add(splash.splashAttack.attackTrigger);
        }

        Assert.All(triggers, t => Assert.True(HasClip(t), character + " fires " + t + ", which the animator preset lacks"));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryAuthoredModelMakesItsSkill(string character)
    {
        var asset = SkillsContent.Load(character);
        using var arena = new SkillArena();

        // Each model gets its own sub-container, so what one skill binds there stays apart from
        // the next. Getting an EmptySkill counts as a failure to build.
        Assert.All(asset.models, m => Assert.IsNotType<EmptySkill>(m.CreateSkill(arena.Unit, arena.Container.CreateSubContainer())));
        // Beyond plain combo attacks, the hero needs at least one other skill; a power strike
        // counts although it also passes as an AttackSkillModel.
        Assert.Contains(asset.models, static m => m is not AttackSkillModel || m is PowerStrikeSkillModel);
    }

    [Fact]
    public void TheHeroesReadApartByTheirStrikes()
    {
        // Gathers the distinct trigger values over all of a character's combos, so the asserts
        // hold whichever combo or attack carries the value.
        static HashSet<int> Variants(string character)
        {
            var variants = new HashSet<int>();
            foreach (var combo in SkillsContent.Load(character).combos)
                variants.UnionWith(combo.attacks.ConvertAll(static a => a.attackTrigger.parameterValue));
            return variants;
        }

        Assert.Contains(9, Variants("Weaver"));
        Assert.Contains(7, Variants("Titan"));
        Assert.Contains(8, Variants("Quorv"));
        Assert.DoesNotContain(7, Variants("Weaver"));
        Assert.DoesNotContain(8, Variants("Titan"));
    }

    [Theory]
    [InlineData("{\"combos\": [], \"activeSkills\": [{\"skillModel\": {\"$ref\": \"Nope\"}}]}", "Nope")]
    [InlineData("{\"models\": [{\"$id\": \"Odd\", \"kind\": \"Teleport\"}]}", "'Odd' has the unknown kind 'Teleport'")]
    [InlineData("{\"models\": [{\"$id\": \"Bare\", \"key\": \"Bare\"}]}", "'Bare' has no \"kind\"")]
    [InlineData("{\"models\": [{\"$id\": \"Typo\", \"kind\": \"Attack\", \"cooldwn\": 2}]}", "'Typo' can't be read")]
    [InlineData("{\"combos\": [{\"$id\": \"Twice\"}, {\"$id\": \"Twice\"}]}", "Twice")]
    public void AFaultOfAnAssetFailsTheLoadNamingTheAsset(string json, string named)
    {
        // ThrowsAny also accepts classes derived from JsonException, whereas Assert.Throws would
        // demand that exact type.
        var error = Assert.ThrowsAny<JsonException>(() => SkillsContent.Parse(json));

        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void AFaultyFileFailsTheLoadNamingTheFile()
    {
        // The GUID keeps parallel runs from writing the same file, and the finally block removes
        // it even when an assert fails.
        var file = Path.Combine(Path.GetTempPath(), "brawler-skills-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, "{\"activeSkills\": [{\"skillModel\": {\"$ref\": \"Nope\"}}]}");
        try
        {
            // Read reports a broken reference as InvalidDataException, not the JsonException that
            // Parse gives, and its message must carry both the path and the missing name.
            var error = Assert.Throws<InvalidDataException>(() => SkillsContent.Read(file));
            Assert.Contains(file, error.Message);
            Assert.Contains("Nope", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("{\"conditions\": [{\"kind\": \"TargetsOnDistance\", \"distance\": {\"X\": 0.5, \"Y\": 2}}]}", true)]
    [InlineData("{\"conditions\": [{\"kind\": \"System.IO.File\"}]}", false)]
    public void SelectorConditionsAreReadByKindFromTheRegistryOnly(string json, bool read)
    {
        if (!read)
        {
            // The kind in this row is the name of a real .NET type, which must be refused like any
            // other unregistered kind.
            Assert.ThrowsAny<JsonException>(() => SkillsContent.Parse<UnitFindConfig>(json));
            return;
        }
        var condition = Assert.IsType<TargetsOnDistanceCondition>(Assert.Single(SkillsContent.Parse<UnitFindConfig>(json)!.conditions));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 2f), condition.distance);
    }

    /// <summary>
    /// True only if the trigger's pack has an entry whose index equals the trigger's value and
    /// whose clip is named. A missing pack makes the expression null, and comparing with true turns
    /// that into false.
    /// </summary>
    private static bool HasClip(AnimatorTriggerInfo trigger) =>
        UnitAnimatorPreset.Instance.GetPack(trigger.parameterName)?.durations.Exists(d => d.index == trigger.parameterValue && !string.IsNullOrEmpty(d.clip)) == true;
}
