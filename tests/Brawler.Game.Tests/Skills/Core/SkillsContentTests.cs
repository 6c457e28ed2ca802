using Brawler.Engine.Core;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Damage;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class SkillsContentTests
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();
    private static readonly UnitsSkillsDictionary Bundles = SkillDecodersContent.Load(Presets);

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

        Assert.Equal(character, asset.character);
        Assert.NotEmpty(asset.combos);
        Assert.Equal(asset.combos.Count, asset.models.Count);
        for (var i = 0; i < asset.models.Count; i++)
        {
            var model = asset.models[i];
            Assert.Same(asset.combos[i], model.combo);
            Assert.Equal(model.combo!.name, model.key);
            Assert.Equal(ComboModel.ATTACK_FAMILY, model.skillFamily);
            Assert.Equal(ButtonState.PRESS, model.useButtonTrigger);
            Assert.Equal(model.combo.optimalUsageDistance, model.usageRange);
            Assert.True(model.usageRange.Y > model.usageRange.X);
            Assert.Same(model, asset.activeSkills[i].skillModel);
        }
        foreach (var combo in asset.combos)
        {
            Assert.NotEmpty(combo.attacks);
            Assert.All(combo.attacks, static a => Assert.False(string.IsNullOrEmpty(a.attackTrigger.parameterName)));
            Assert.True(combo.attacks.Exists(static a => a.data.ContainsType(DamageType.KnockDown)));
            Assert.Equal(combo.attacks.Count, new HashSet<DamageObject>(combo.attacks).Count);
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void AHerosEntriesRegisterItsCombosAndAPressStartsOne(string character)
    {
        var asset = Presets.SkillAssets.Get(character)!;
        using var arena = new SkillArena();
        var dispatcher = arena.Dispatcher(Bundles.GetDecoder(Presets.Find(character)!).activeSkillsSequence, asset.activeSkills);
        arena.Responses.Clear();

        dispatcher.HandleEvent("Attack", ButtonState.PRESS);

        for (var i = 0; i < asset.combos.Count; i++)
            Assert.Equal(asset.combos[i].name + "_skill_AttackSkillModel_" + i, arena.Skills.AllSkills[i].Id);
        Assert.Equal("InvokedSkillResponse family:Attack cooldown:0 response: SuccessUsage", Assert.Single(arena.ResponseTexts));
    }

    [Theory]
    [InlineData("../config/GameConfig")]
    [InlineData("Weaver/../Titan")]
    [InlineData("")]
    public void ACharacterIdThatIsNotAPlainNameIsRefused(string id)
    {
        Assert.Throws<ArgumentException>(() => SkillsContent.FileOf(id));
        Assert.False(SkillsContent.Exists(id));
    }
}
